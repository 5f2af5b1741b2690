using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Bends the drawn world away from the camera: a point at horizontal distance d from the camera is drawn
/// lower by <see cref="CurvatureSize"/> x <see cref="Strength"/> x d². A size of 0 draws the world flat.
/// The renderer, the world labels and screen projections all apply the same bend.
/// </summary>
public sealed class BendController : Component
{
    /// <summary>Drop per unit of curvature size and squared distance.</summary>
    public const float Strength = 0.00025f;

    public bool Enabled { get; set; } = true;

    /// <summary>How strongly the world bends; 0 is flat.</summary>
    public float CurvatureSize { get; set; }

    /// <summary>The drop coefficient the shader uses: size x <see cref="Strength"/>.</summary>
    public float Coefficient => CurvatureSize * Strength;

    /// <summary>Where <paramref name="world"/> is drawn when the camera stands at <paramref name="cameraPosition"/>.</summary>
    public static Vector3 Bend(Vector3 world, Vector3 cameraPosition, float coefficient)
    {
        if (coefficient == 0) return world;
        var dx = world.X - cameraPosition.X;
        var dz = world.Z - cameraPosition.Z;
        return world with { Y = world.Y - coefficient * (dx * dx + dz * dz) };
    }

    /// <summary>
    /// The bend coefficient in force in <paramref name="world"/>: that of the first live, enabled controller
    /// on an active object, else 0. The controller found is remembered while it stays in force, so frequent
    /// projections do not search the scene each time; without one the search runs at most once a frame.
    /// </summary>
    public static float ActiveCoefficient(World world)
    {
        var lookup = world.GetSystem(static _ => new Lookup());
        if (lookup.Found is { } found && found.InForce) return found.Coefficient;
        if (lookup.Found is null && lookup.SearchedFrame == world.Clock.FrameCount && lookup.SearchedFrame != 0) return 0f;
        lookup.Found = SceneQuery.First<BendController>(world, static c => c.Enabled);
        lookup.SearchedFrame = world.Clock.FrameCount;
        return lookup.Found?.Coefficient ?? 0f;
    }

    private bool InForce => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    private sealed class Lookup
    {
        public BendController? Found;
        public int SearchedFrame;
    }
}
