using System.Numerics;

namespace InGame.View;

/// <summary>
/// The character's home (where the intro walk starts and the walk home ends), walk, body, triggers and stack, the data
/// asset "Layout/Player".
/// </summary>
public sealed class PlayerLayout
{
    public const string AssetPath = "Layout/Player";

    public required Vector3 Home;
    public required Vector3 Destination;
    public required float WalkSpeed;
    public required float AgentRadius;
    public required float BodyRadius;
    public required float BodyHeight;
    public required Vector3 CollectCenter;
    public required float CollectRadius;
    public required float CollectHeight;
    public required Vector3 DeployCenter;
    public required float DeployRadius;

    /// <summary>The stack's origin on the character; its slots are laid out in the stack root's own units.</summary>
    public required Vector3 StackRoot;

    public required float StackRootScale;

    /// <summary>Where items flying out to a deploy area leave from.</summary>
    public required Vector3 ResourceRoot;

    public required Vector3 BodyColor;
    public required Vector3 VisorColor;
    public required Vector3 VehicleColor;

    /// <summary>The suit's legs, belt, backpack and antenna.</summary>
    public required Vector3 TrimColor;

    /// <summary>The vehicle's headlights.</summary>
    public required Vector3 LightColor;
}
