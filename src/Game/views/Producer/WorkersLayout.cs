using System.Numerics;

namespace InGame.View;

/// <summary>
/// The rock producer's robots: where they appear, their five bases, their look, and their health bars, the data asset
/// "Layout/Workers".
/// </summary>
public sealed class WorkersLayout
{
    public const string AssetPath = "Layout/Workers";

    /// <summary>Where robots appear and to where they walk home, by the building's door.</summary>
    public required Vector3 SpawnRoot;

    /// <summary>The five bases, index 0 to 4.</summary>
    public required Vector3[] Bases;

    public required float BaseRadius;
    public required Vector3 BaseColor;
    public required float RobotSpeed;
    public required float RobotRadius;
    public required float RobotHeight;

    /// <summary>The radius of the robot's charge area.</summary>
    public required float ChargeRadius;

    public required Vector3 RobotColor;
    public required Vector3 LevelUpColor;
    public required Vector3 EyeColor;

    /// <summary>The treads, arms and face plate.</summary>
    public required Vector3 TreadColor;

    public required Vector3 AntennaColor;

    /// <summary>The glowing ring on a base's pad.</summary>
    public required Vector3 BaseRingColor;

    /// <summary>The bar's back, behind the part of the health that is gone.</summary>
    public required Vector3 BarBackColor;

    /// <summary>The bar's place over its robot, as a world offset.</summary>
    public required Vector3 BarOffset;

    /// <summary>The bar's width in canvas units.</summary>
    public required float BarWidth;

    public required float BarHeight;

    public required Vector3 BarColor;
    public required Vector3 EmptyEnergyColor;
}
