using System.Numerics;

namespace InGame.View;

/// <summary>
/// Where each storage's slots start and which way its rows run (a turn about the vertical axis, in degrees), the data
/// asset "Layout/Storages"; the slot layout itself belongs to the storage views.
/// </summary>
public sealed class StoragesLayout
{
    public const string AssetPath = "Layout/Storages";

    public required Place Rock;
    public required Place Fuel;
    public required Place Trash;
    public required BottlePlace EnergyBottle;

    public required float PalletHeight;
    public required Vector3 PalletColor;
    public required float BottlePadRadius;
    public required Vector3 BottlePadColor;
    public required Vector3 BottleGlowColor;

    /// <summary>The curb round a pallet and the posts at its corners.</summary>
    public required float CurbHeight;

    public required float PostHeight;

    public sealed class Place
    {
        /// <summary>The origin of slot 0, on top of the pallet.</summary>
        public required Vector3 Position;

        public required float Yaw;

        /// <summary>The pallet's middle and size, in the storage's own space.</summary>
        public required Vector3 PalletCenter;

        public required Vector3 PalletSize;

        /// <summary>The curb and posts, in the colour of what the storage keeps.</summary>
        public required Vector3 AccentColor;
    }

    public sealed class BottlePlace
    {
        public required Vector3 Position;
        public required float Yaw;

        /// <summary>One spawn area per slot, in the storage's own space.</summary>
        public required Vector3[] SpawnAreas;
    }
}
