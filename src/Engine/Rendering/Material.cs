namespace Engine.Rendering;

/// <summary>How a surface looks: a colour, lit by the scene's light unless <see cref="Unlit"/>.</summary>
public sealed class Material
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Drawn in its plain colour, ignoring the light.</summary>
    public bool Unlit { get; set; }

    public override string ToString() => $"{Name} {Color}";
}
