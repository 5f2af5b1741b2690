namespace Engine.UI;

/// <summary>A picture for images: an image file (PNG) by path, relative to the application folder unless rooted.</summary>
public sealed class Sprite(string path, string? name = null)
{
    public string Path { get; } = path;

    public string Name { get; } = name ?? System.IO.Path.GetFileNameWithoutExtension(path);

    public override string ToString() => Name;
}
