using System.Numerics;

namespace InGame.View;

/// <summary>Where the producers' buildings stand and how they look, the data asset "Layout/Producers".</summary>
public sealed class ProducersLayout
{
    public const string AssetPath = "Layout/Producers";

    public required Building RockProvider;
    public required Building EnergyBottleProvider;

    public sealed class Building
    {
        /// <summary>The middle of the building's ground.</summary>
        public required Vector3 Position;

        public required Vector3 BodySize;

        /// <summary>Red, green and blue.</summary>
        public required Vector3 BodyColor;

        public required Vector3 RoofColor;

        /// <summary>The sign board over the door.</summary>
        public required Vector3 SignColor;

        /// <summary>The plinth, frames and beams.</summary>
        public required Vector3 TrimColor;

        public required Vector3 DoorColor;

        public required Vector3 WindowColor;

        /// <summary>The colour of what the building yields, on its sign and its details.</summary>
        public required Vector3 AccentColor;
    }
}
