using System.Numerics;

namespace InGame.View;

/// <summary>
/// Every deploy area's place, the plates of the locked objects, and the rock producer's level-up label, the data asset
/// "Layout/DeployAreas".
/// </summary>
public sealed class DeployAreasLayout
{
    public const string AssetPath = "Layout/DeployAreas";

    public required Site RockProvider;
    public required LevelUpSite EnergyBottleProvider;
    public required LevelUpSite FuelMaker;
    public required LevelUpSite Carrier;
    public required Site Rocket;
    public required Vector3 FuelMakerInput;
    public required Vector3 DockLevelUp;

    /// <summary>Area i stands by robot base i.</summary>
    public required Vector3[] RockProviderLevelUpAreas;

    public required string LabelText;
    public required float LabelFontSize;
    public required float LabelWidth;

    /// <summary>The label's offset over its area below level 5.</summary>
    public required Vector3 LabelOffset;

    /// <summary>Which part of the label's width stands over its place: 0 its left end, 0.5 its middle, 1 its right end.</summary>
    public required float LabelAlign;

    public required AreaLook Look;

    /// <summary>A locked object's release area and its plate.</summary>
    public class Site
    {
        public required Vector3 Release;

        /// <summary>The middle of the plate, the object's ground shown while it may be released.</summary>
        public required Vector3 Plate;

        public required Vector3 PlateSize;
    }

    /// <summary>A locked object that also levels up: its site and its level-up area.</summary>
    public sealed class LevelUpSite : Site
    {
        public required Vector3 LevelUp;
    }

    public sealed class AreaLook
    {
        public required float Radius;
        public required float RockLevelUpRadius;

        /// <summary>The height of the trigger's middle above the ground.</summary>
        public required float TriggerHeight;

        /// <summary>How far the marker stands off the ground.</summary>
        public required float MarkerHeight;

        public required Vector3 ReleaseColor;
        public required Vector3 ReleaseInnerColor;
        public required Vector3 LevelUpColor;
        public required Vector3 LevelUpInnerColor;
        public required Vector3 InputColor;
        public required Vector3 InputInnerColor;
        public required Vector3 PlateColor;
        public required Vector3 PlateBorderColor;
        public required float PlateBorderWidth;

        public AreaColors Release => new(ReleaseColor, ReleaseInnerColor);
        public AreaColors LevelUp => new(LevelUpColor, LevelUpInnerColor);
        public AreaColors Input => new(InputColor, InputInnerColor);
    }

    /// <summary>A marker's ring and its middle.</summary>
    public readonly record struct AreaColors(Vector3 Ring, Vector3 Inner);
}
