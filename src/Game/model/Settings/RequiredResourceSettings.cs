namespace InGame;

/// <summary>The per-stage start flags and release cost of a releasable object, a data asset at "Stage{n}/{releasable kind}".</summary>
public sealed class RequiredResourceSettings
{
    public required bool Releasable;
    public required bool Released;
    public required RequiredResource[] RequiredResources;

    /// <summary>The start state; it shares <see cref="RequiredResources"/> and its entries with this asset.</summary>
    public ReleasableObjectState ToReleasableObjectState() => new(Releasable, Released, RequiredResources);
}
