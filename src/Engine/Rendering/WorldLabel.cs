namespace Engine.Rendering;

/// <summary>
/// Text shown in the world: drawn on the screen, centred on the screen point of its object's position
/// (the world bend included), at a fixed size on the screen the world is laid out for (a window that draws the
/// world larger or smaller scales it with the drawn area). Hidden when the point is behind the camera.
/// </summary>
public sealed class WorldLabel : Component
{
    public bool Enabled { get; set; } = true;

    public string Text { get; set; } = "";

    /// <summary>Height of a line in pixels of the screen the world is laid out for.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public bool Bold { get; set; }
}
