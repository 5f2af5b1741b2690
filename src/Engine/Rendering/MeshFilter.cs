namespace Engine.Rendering;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with whoever else holds it.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>Holds the process-wide mesh of a built-in shape.</summary>
    public void UsePrimitive(PrimitiveType type) => SharedMesh = PrimitiveMeshes.Shared(type);
}
