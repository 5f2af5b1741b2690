namespace Engine.Rendering;

/// <summary>Built-in shapes, all of unit size and centred on the object.</summary>
public enum PrimitiveType
{
    /// <summary>A 1 x 1 x 1 box.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 2 along Y.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 1 and total height 2 along Y.</summary>
    Capsule,

    /// <summary>A 10 x 10 ground facing +Y, cut into 20 x 20 cells so the world bend can curve it.</summary>
    Plane,
}
