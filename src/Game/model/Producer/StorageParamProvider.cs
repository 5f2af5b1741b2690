using System.ComponentModel;
using InGame.Presenter;

namespace InGame.Entity;

/// <summary>Storage capacities: rock and fuel grow by ten slots a level, energy bottles keep 2, trash 100.</summary>
public sealed class StorageParamProvider : IStorageParamProvider, IStorageKinds
{
    /// <exception cref="InvalidEnumArgumentException">A kind without a storage (<c>Star</c>, <c>Poo</c>, or no member).</exception>
    public int GetCapacity(ResourceKind kind, int level) => kind switch
    {
        ResourceKind.Rock => GetRockStorageCapacity(level),
        ResourceKind.Fuel => GetFuelStorageCapacity(level),
        ResourceKind.EnergyBottle => GetEnergyBottleStorageCapacity(level),
        ResourceKind.Trash => 100,
        _ => throw new InvalidEnumArgumentException(),
    };

    /// <summary>The kinds <see cref="GetCapacity"/> answers.</summary>
    public bool HasStorage(ResourceKind kind) => kind is ResourceKind.Rock or ResourceKind.Fuel or ResourceKind.EnergyBottle or ResourceKind.Trash;

    private static int GetRockStorageCapacity(int level) => 10 * level + 10;

    private static int GetFuelStorageCapacity(int level) => 10 * level + 10;

    private static int GetEnergyBottleStorageCapacity(int level) => 2;
}
