namespace Engine.Rendering;

/// <summary>Shortcuts for objects that show a built-in shape.</summary>
public static class Primitive
{
    /// <summary>A detached object with a mesh holder of <paramref name="type"/> and a renderer in <paramref name="color"/>.</summary>
    public static GameObject Create(PrimitiveType type, Color color, string? name = null)
    {
        var o = new GameObject(name ?? type.ToString());
        o.AddComponent<MeshFilter>().UsePrimitive(type);
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(color);
        return o;
    }

    /// <summary>A detached object that draws <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static GameObject Create(Mesh mesh, Material material, string? name = null)
    {
        var o = new GameObject(name ?? mesh.Name);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }
}
