namespace InGame.View;

/// <summary>The resource templates that a pool makes its objects from, one entry per kind in use.</summary>
public sealed class ResourcePrefabHolder
{
    public ResourcePrefab[] ResourcePrefabs = [];

    public ResourcePrefabHolder()
    {
    }

    public ResourcePrefabHolder(params ResourcePrefab[] resourcePrefabs)
    {
        ResourcePrefabs = resourcePrefabs;
    }
}
