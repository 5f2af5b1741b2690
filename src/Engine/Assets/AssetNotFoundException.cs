namespace Engine.Assets;

/// <summary>No data asset of the asked type, or no template, exists at a path.</summary>
public sealed class AssetNotFoundException : Exception
{
    public AssetNotFoundException(string path, Type? assetType, string message)
        : base(message)
    {
        Path = path;
        AssetType = assetType;
    }

    /// <summary>The asset path asked for.</summary>
    public string Path { get; }

    /// <summary>The type asked for; null for a template.</summary>
    public Type? AssetType { get; }
}
