namespace InGame.Repository;

/// <summary>The producers of the stage being built, one record per kind.</summary>
public interface IResourceProviderRepository
{
    ResourceProviderState LoadState(ResourceProvider kind);

    /// <summary>Writes under the key of <c>state.Kind</c> and flushes at once.</summary>
    void SaveState(ResourceProviderState state);
}
