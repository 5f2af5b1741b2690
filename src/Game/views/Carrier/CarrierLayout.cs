using System.Numerics;

namespace InGame.View;

/// <summary>
/// The carrier's home (spawn point), workspace, collect and deploy points, station, robot and stack, the data asset
/// "Layout/Carrier".
/// </summary>
public sealed class CarrierLayout
{
    public const string AssetPath = "Layout/Carrier";

    public required Vector3 Home;

    /// <summary>The first goal after a release.</summary>
    public required Vector3 Workspace;

    public required Vector3 CollectPoint;
    public required Vector3 DeployPoint;
    public required float Speed;
    public required float Radius;
    public required float Height;

    /// <summary>The stack's origin on the robot, in the robot's space.</summary>
    public required Vector3 StackRoot;

    /// <summary>One model per carrier level, in this colour.</summary>
    public required Vector3[] SkinColors;

    public required Vector3 EyeColor;
    public required float DockRadius;
    public required Vector3 DockColor;
    public required Vector3 FrameColor;

    /// <summary>The robot's bed, rails and face screen.</summary>
    public required Vector3 TrimColor;

    public required Vector3 BeaconColor;
}
