namespace Engine.Assets;

/// <summary>An asset file exists but could not be read as the asked type; the inner exception says why.</summary>
public sealed class AssetFormatException : Exception
{
    public AssetFormatException(string path, Type assetType, string message, Exception? innerException)
        : base(message, innerException)
    {
        Path = path;
        AssetType = assetType;
    }

    /// <summary>The asset path asked for.</summary>
    public string Path { get; }

    /// <summary>The type asked for.</summary>
    public Type AssetType { get; }
}
