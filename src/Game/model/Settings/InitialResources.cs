using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace InGame;

/// <summary>
/// The resources that lie on a stage's field when it is first built, a data asset at "InitialResources{n}":
/// blocks of items, each a grid of columns 0.4 apart.
/// </summary>
public sealed class InitialResources
{
    private const float Spacing = 0.4f;

    public required ResourcesUnit[] Resources;

    /// <summary>One block: <see cref="Width"/> × <see cref="Depth"/> columns, <see cref="Height"/> items high.</summary>
    public record struct ResourcesUnit
    {
        /// <summary>The bottom layer lies at its y; the first column at x - 0.2 × Width, z - 0.2 × Depth.</summary>
        public required Vector3 Center;

        public required ResourceKind Kind;
        public required int Width;
        public required int Depth;
        public required int Height;

        [SetsRequiredMembers]
        public ResourcesUnit(Vector3 center, ResourceKind kind, int width, int depth, int height)
        {
            Center = center;
            Kind = kind;
            Width = width;
            Depth = depth;
            Height = height;
        }
    }

    /// <summary>A new list of every unit's items, unit after unit.</summary>
    public StageResources ToStageResources()
    {
        var list = new List<StageResource>();
        foreach (var unit in Resources) list.AddRange(GenerateStageResources(unit));
        return new StageResources(list.ToArray());
    }

    /// <summary>
    /// The items of one unit, x running fastest, then z, then y (the bottom layer first). The arithmetic is
    /// single-precision and rounded step by step, so that the same data gives the same positions bit for bit.
    /// </summary>
    public static StageResource[] GenerateStageResources(ResourcesUnit unit)
    {
        int width = unit.Width, depth = unit.Depth, height = unit.Height;
        if (width <= 0 || depth <= 0 || height <= 0) return [];

        var c = unit.Center;
        // Casts force every product and sum to single precision, in this order.
        var originX = (float)((float)((float)(width * -0.5f) * Spacing) + c.X);
        var originZ = (float)((float)((float)(depth * -0.5f) * Spacing) + c.Z);

        var result = new StageResource[width * depth * height];
        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < depth; z++)
            {
                for (var y = 0; y < height; y++)
                {
                    var position = new Vector3(
                        (float)((float)(x * Spacing) + originX),
                        (float)((float)(y * Spacing) + c.Y),
                        (float)((float)(z * Spacing) + originZ));
                    result[(depth * y + z) * width + x] = new StageResource(unit.Kind, position, Quaternion.Identity);
                }
            }
        }
        return result;
    }
}
