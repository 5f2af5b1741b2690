namespace Engine.Rendering;

/// <summary>
/// A directional light shining along its object's forward. The renderer uses the first live, enabled light
/// it finds; surfaces get <see cref="AmbientIntensity"/> everywhere plus the lit share facing the light.
/// </summary>
public sealed class Light : Component
{
    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Strength of the direct light.</summary>
    public float Intensity { get; set; } = 0.8f;

    /// <summary>Light that reaches every surface, whichever way it faces.</summary>
    public float AmbientIntensity { get; set; } = 0.35f;
}
