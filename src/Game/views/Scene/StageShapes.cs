using System.Numerics;
using Engine;
using Engine.Rendering;

namespace InGame.View;

/// <summary>The low-poly shapes the stage's buildings, storages, robots and areas are made of.</summary>
internal static class StageShapes
{
    public static GameObject Empty(string name, Transform? parent, Vector3 localPosition)
    {
        var o = new GameObject(name);
        if (parent is not null) o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    public static GameObject Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Vector3 color) =>
        Shape(PrimitiveType.Cube, name, parent, localPosition, size, color);

    /// <summary>A flat disc of <paramref name="radius"/> lying on its parent's ground.</summary>
    public static GameObject Disc(string name, Transform parent, float radius, float height, Vector3 color) =>
        Shape(PrimitiveType.Cylinder, name, parent, new Vector3(0, height / 2, 0), new Vector3(radius * 2, height / 2, radius * 2), color);

    /// <summary>A smooth upright cylinder centred on <paramref name="localPosition"/>.</summary>
    public static GameObject Cylinder(string name, Transform parent, Vector3 localPosition, float radius, float height, Vector3 color) =>
        Shape(PrimitiveType.Cylinder, name, parent, localPosition, new Vector3(radius * 2, height / 2, radius * 2), color);

    /// <summary>A smooth ball or egg of <paramref name="size"/> centred on <paramref name="localPosition"/>.</summary>
    public static GameObject Sphere(string name, Transform parent, Vector3 localPosition, Vector3 size, Vector3 color) =>
        Shape(PrimitiveType.Sphere, name, parent, localPosition, size, color);

    /// <summary>A faceted upright prism of <paramref name="sides"/> sides centred on <paramref name="localPosition"/>, one side facing +x.</summary>
    public static GameObject Prism(string name, Transform parent, Vector3 localPosition, int sides, float radius, float height, Vector3 color) =>
        Faceted(LowPolyMeshes.Prism(sides), name, parent, localPosition, new Vector3(radius * 2, height, radius * 2), color);

    /// <summary>A faceted cone (a pyramid with few sides) centred on <paramref name="localPosition"/>, its tip up.</summary>
    public static GameObject Cone(string name, Transform parent, Vector3 localPosition, int sides, float radius, float height, Vector3 color) =>
        Faceted(LowPolyMeshes.Cone(sides), name, parent, localPosition, new Vector3(radius * 2, height, radius * 2), color);

    /// <summary>A faceted frustum narrowing from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>, centred on <paramref name="localPosition"/>.</summary>
    public static GameObject Frustum(string name, Transform parent, Vector3 localPosition, int sides, float bottomRadius, float topRadius, float height, Vector3 color) =>
        Faceted(LowPolyMeshes.Frustum(sides, bottomRadius > 0 ? MathF.Round(topRadius / bottomRadius, 2) : 1), name, parent, localPosition,
            new Vector3(bottomRadius * 2, height, bottomRadius * 2), color);

    /// <summary>A gable roof of <paramref name="size"/> centred on <paramref name="localPosition"/>; its ridge runs along z, its slopes face ±x.</summary>
    public static GameObject Wedge(string name, Transform parent, Vector3 localPosition, Vector3 size, Vector3 color) =>
        Faceted(LowPolyMeshes.Wedge(), name, parent, localPosition, size, color);

    /// <summary>Turns <paramref name="shape"/> by Euler angles in degrees (x, then y, then z) and returns it.</summary>
    public static GameObject Turn(GameObject shape, Vector3 degrees)
    {
        shape.Transform.LocalRotation = MathUtil.FromEulerDegrees(degrees);
        return shape;
    }

    private static GameObject Faceted(Mesh mesh, string name, Transform parent, Vector3 localPosition, Vector3 scale, Vector3 color)
    {
        var shape = Primitive.Create(mesh, new Material(new Color(color.X, color.Y, color.Z)), name);
        shape.Transform.SetParent(parent, worldPositionStays: false);
        shape.Transform.LocalPosition = localPosition;
        shape.Transform.LocalScale = scale;
        return shape;
    }

    public static GameObject Shape(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 scale, Vector3 color)
    {
        var shape = Primitive.Create(type, new Color(color.X, color.Y, color.Z), name);
        shape.Transform.SetParent(parent, worldPositionStays: false);
        shape.Transform.LocalPosition = localPosition;
        shape.Transform.LocalScale = scale;
        return shape;
    }
}
