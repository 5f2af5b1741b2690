namespace Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with a material, at the object's pose.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Switched off renderers draw nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The material, shared with whoever else holds it. None draws in white.</summary>
    public Material? SharedMaterial { get; set; }
}
