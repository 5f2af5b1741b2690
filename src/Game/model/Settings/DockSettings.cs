namespace InGame;

/// <summary>The start values of the dock, the data asset "Dock" shared by all stages.</summary>
public sealed class DockSettings
{
    public required bool Released;
    public required RequiredResources[] RequiredResources;
    public required int Level;
    public required int MaxLevel;

    /// <summary>The start state; it shares <see cref="RequiredResources"/> and its entries with this asset.</summary>
    public DockState ToState() => new(Released, RequiredResources, Level, MaxLevel);
}
