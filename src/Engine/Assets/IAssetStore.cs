namespace Engine.Assets;

/// <summary>
/// Data assets and object templates that ship with the game, found by path ("Stage1/RockProvider",
/// "MaxStageProgress", "StageTerrain/Stage1").
/// </summary>
public interface IAssetStore
{
    /// <summary>Reads the data asset at <paramref name="path"/>; a missing asset throws an error naming the path.</summary>
    T Load<T>(string path) where T : class;

    /// <summary>The object template at <paramref name="path"/> (detached; instantiate it to use it); a missing one throws an error naming the path.</summary>
    GameObject LoadTemplate(string path);

    /// <summary>True when a data asset of any type or a template exists at <paramref name="path"/>.</summary>
    bool Exists(string path);
}
