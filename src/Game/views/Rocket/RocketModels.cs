using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

namespace InGame.View;

/// <summary>The low-poly models and objects of the rocket, the air dock, the poo converter and the dropped items' dummies.</summary>
internal static class RocketModels
{
    /// <summary>The air dock's animation: a gentle idle that the dock speeds up while someone breathes in it.</summary>
    public static readonly AnimatorController AirDockAnimations = new("AirDock", "Idle");

    /// <summary>
    /// The rocket: its animator and solid box on the root, the model posed by the animator's state, and the
    /// explosion effect. Returns the root, the animator and the effect.
    /// </summary>
    public static (GameObject Root, Animator Animator, ParticleSystem Explosion) Rocket(RocketLayout layout)
    {
        var root = new GameObject(InGameScene.RocketName);
        root.Transform.Position = layout.Rocket;
        var animator = root.AddComponent<Animator>();
        animator.Controller = RocketView.CreateAnimatorController(layout.LandingSeconds);
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = layout.RocketColliderSize;
        solid.Center = new Vector3(0, layout.RocketColliderSize.Y / 2, 0);

        LaunchPad(root, layout);

        var model = Attach(new GameObject("Model"), root, Vector3.Zero);
        var body = ToColor(layout.RocketBodyColor);
        var trim = ToColor(layout.RocketTrimColor);
        var metal = ToColor(layout.RocketMetalColor);
        var floor = layout.LaunchPadHeight;
        Faceted(model, LowPolyMeshes.Frustum(8, 0.7f), metal, "Nozzle", new Vector3(0, floor + 0.2f, 0), new Vector3(1f, 0.4f, 1f));
        Faceted(model, LowPolyMeshes.Prism(10), body, "Hull", new Vector3(0, floor + 1.8f, 0), new Vector3(1.44f, 2.8f, 1.44f));
        Faceted(model, LowPolyMeshes.Cone(10), trim, "Nose", new Vector3(0, floor + 3.85f, 0), new Vector3(1.44f, 1.3f, 1.44f));
        Faceted(model, LowPolyMeshes.Prism(10), trim, "Band", new Vector3(0, floor + 2.7f, 0), new Vector3(1.5f, 0.16f, 1.5f));
        Faceted(model, LowPolyMeshes.Prism(10), trim, "Skirt", new Vector3(0, floor + 0.55f, 0), new Vector3(1.5f, 0.3f, 1.5f));
        // The porthole is on the front, the +x side that faces the camera.
        Faceted(model, LowPolyMeshes.Prism(10), metal, "WindowRim", new Vector3(0.68f, floor + 2.05f, 0), new Vector3(0.68f, 0.1f, 0.68f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Shape(model, PrimitiveType.Sphere, ToColor(layout.RocketWindowColor), "Window", new Vector3(0.72f, floor + 2.05f, 0), new Vector3(0.14f, 0.5f, 0.5f));
        for (var i = 0; i < 4; i++)
        {
            var fin = new GameObject($"Fin{i}");
            Attach(fin, model, Vector3.Zero).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4 + i * MathF.PI / 2);
            Shape(fin, PrimitiveType.Cube, trim, "Blade", new Vector3(0, floor + 0.85f, 0.85f), new Vector3(0.12f, 1.1f, 0.5f));
            Faceted(fin, LowPolyMeshes.Wedge(), trim, "Tip", new Vector3(0, floor + 1.65f, 0.85f), new Vector3(0.12f, 0.5f, 0.5f)).Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        }
        var flame = Attach(new GameObject("Flame"), model, new Vector3(0, floor - 0.1f, 0));
        Faceted(flame, LowPolyMeshes.Cone(8), ToColor(layout.ExplosionColor), "Outer", new Vector3(0, -0.45f, 0), new Vector3(0.85f, 1.1f, 0.85f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Faceted(flame, LowPolyMeshes.Cone(8), ToColor(layout.FlameCoreColor), "Core", new Vector3(0, -0.3f, 0), new Vector3(0.5f, 0.7f, 0.5f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        flame.AddComponent<RocketFlameView>().SetUp(animator);
        var pose = model.AddComponent<AnimatedPose>();
        pose.Animator = animator;
        pose.LandingHeight = layout.LandingHeight;
        pose.LandingDuration = layout.LandingSeconds;

        var effect = Attach(new GameObject("Explosion"), root, new Vector3(0, 2, 0));
        var particles = effect.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 1.5f;
        particles.EmissionRate = 0;
        particles.Bursts.Add(new ParticleBurst(0, 120));
        particles.StartLifetime = 1.2f;
        particles.StartSpeed = 7;
        particles.StartSize = 0.45f;
        particles.ConeAngle = 90;
        particles.StartColor = ToColor(layout.ExplosionColor);
        particles.EndColor = new Color(0.2f, 0.2f, 0.2f, 0);
        particles.Gravity = new Vector3(0, -4, 0);
        return (root, animator, particles);
    }

    /// <summary>
    /// The launch pad under the rocket, which stays when the rocket flies: an octagonal slab with a hazard ring and
    /// a service tower behind the rocket (up the screen) with an arm reaching to the hull.
    /// </summary>
    private static void LaunchPad(GameObject root, RocketLayout layout)
    {
        var pad = Attach(new GameObject("LaunchPad"), root, Vector3.Zero);
        var height = layout.LaunchPadHeight;
        var concrete = ToColor(layout.LaunchPadColor);
        var hazard = ToColor(layout.LaunchPadMarkColor);
        Faceted(pad, LowPolyMeshes.Prism(8), concrete, "Slab", new Vector3(0, height / 2, 0), new Vector3(3.2f, height, 3.2f));
        Faceted(pad, LowPolyMeshes.Prism(8), hazard, "Ring", new Vector3(0, height + 0.005f, 0), new Vector3(2.6f, 0.01f, 2.6f));
        Faceted(pad, LowPolyMeshes.Prism(8), ToColor(layout.LaunchPadColor * 0.8f), "Inner", new Vector3(0, height + 0.01f, 0), new Vector3(2.1f, 0.01f, 2.1f));

        var tower = Attach(new GameObject("Tower"), pad, new Vector3(-1.15f, height, -1.15f));
        var red = ToColor(layout.RocketTrimColor);
        var white = ToColor(layout.RocketBodyColor);
        for (var i = 0; i < 4; i++)
        {
            Shape(tower, PrimitiveType.Cube, i % 2 == 0 ? red : white, $"Section{i}", new Vector3(0, 0.55f + i * 1.1f, 0), new Vector3(0.4f, 1.1f, 0.4f));
        }
        // The arm runs along the diagonal from the tower to the hull.
        Shape(tower, PrimitiveType.Cube, white, "Arm", new Vector3(0.46f, 3.3f, 0.46f), new Vector3(0.14f, 0.14f, 0.95f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Shape(tower, PrimitiveType.Sphere, ToColor(layout.LaunchPadMarkColor), "Beacon", new Vector3(0, 4.5f, 0), new Vector3(0.28f));
    }

    /// <summary>
    /// The air dock: its trigger and animator on the root (on the air dock's layer), a pad with a vent, posts, oxygen
    /// bottles and a halo that bobs over it.
    /// </summary>
    public static (GameObject Root, Animator Animator) AirDock(RocketLayout layout)
    {
        var root = new GameObject(InGameScene.AirDockName) { Layer = layout.AirDockLayer };
        root.Transform.Position = layout.AirDock;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = layout.AirDockTriggerSize;
        trigger.Center = new Vector3(0, layout.AirDockTriggerSize.Y / 2, 0);
        var animator = root.AddComponent<Animator>();
        animator.Controller = AirDockAnimations;

        var pad = ToColor(layout.AirDockColor);
        var air = ToColor(layout.AirDockDomeColor);
        var size = layout.AirDockTriggerSize;
        Faceted(root, LowPolyMeshes.Prism(8), pad, "Pad", new Vector3(0, 0.06f, 0), new Vector3(size.X, 0.12f, size.Z));
        Faceted(root, LowPolyMeshes.Prism(8), air, "Vent", new Vector3(0, 0.125f, 0), new Vector3(size.X * 0.7f, 0.01f, size.Z * 0.7f));
        Faceted(root, LowPolyMeshes.Prism(8), ToColor(layout.AirDockColor * 0.85f), "VentHub", new Vector3(0, 0.13f, 0), new Vector3(size.X * 0.3f, 0.01f, size.Z * 0.3f));
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1 : 1) * size.X * 0.36f;
            var z = (i < 2 ? -1 : 1) * size.Z * 0.36f;
            Faceted(root, LowPolyMeshes.Prism(6), pad, $"Post{i}", new Vector3(x, 1, z), new Vector3(0.16f, 2, 0.16f));
        }
        // Two oxygen bottles behind the pad, up the screen, where they hide nothing.
        for (var i = 0; i < 2; i++)
        {
            var z = (i == 0 ? -1 : 1) * 0.4f;
            Faceted(root, LowPolyMeshes.Prism(8), air, $"Bottle{i}", new Vector3(-size.X * 0.55f, 0.65f, z), new Vector3(0.5f, 1.1f, 0.5f));
            Faceted(root, LowPolyMeshes.Cone(8), pad, $"BottleCap{i}", new Vector3(-size.X * 0.55f, 1.3f, z), new Vector3(0.5f, 0.2f, 0.5f));
        }
        // An open halo rather than a lid: the character breathing under it stays in sight of the camera above.
        var dome = Attach(new GameObject("Dome"), root, new Vector3(0, 2.1f, 0));
        var apothem = size.X * 0.47f * MathF.Cos(MathF.PI / 8);
        var segment = size.X * 0.94f * MathF.Sin(MathF.PI / 8);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var halo = Shape(dome, PrimitiveType.Cube, air, $"Halo{i}", new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * apothem, new Vector3(0.16f, 0.16f, segment + 0.06f));
            halo.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        }
        dome.AddComponent<AnimatedPose>().Animator = animator;
        return (root, animator);
    }

    /// <summary>The poo converter, a squat hooped tank with a hatch on its front and a chimney.</summary>
    public static GameObject PooConverter(RocketLayout layout)
    {
        var root = new GameObject("PooConverter");
        root.Transform.Position = layout.PooConverter;
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector3(2, 2, 2);
        solid.Center = new Vector3(0, 1, 0);
        var color = ToColor(layout.PooConverterColor);
        var metal = ToColor(layout.RocketMetalColor);
        Faceted(root, LowPolyMeshes.Prism(10), color, "Tank", new Vector3(0, 0.8f, 0), new Vector3(1.8f, 1.6f, 1.8f));
        Faceted(root, LowPolyMeshes.Prism(10), metal, "Hoop", new Vector3(0, 0.5f, 0), new Vector3(1.86f, 0.12f, 1.86f));
        Faceted(root, LowPolyMeshes.Frustum(10, 0.45f), color, "Lid", new Vector3(0, 1.8f, 0), new Vector3(1.8f, 0.4f, 1.8f));
        Faceted(root, LowPolyMeshes.Prism(6), metal, "Chimney", new Vector3(0.5f, 2.1f, 0.3f), new Vector3(0.3f, 1f, 0.3f));
        Faceted(root, LowPolyMeshes.Prism(8), metal, "Hatch", new Vector3(0.9f, 0.8f, 0), new Vector3(0.5f, 0.08f, 0.5f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        return root;
    }

    /// <summary>The stack of crates that stands where the poo converter goes, on the stages without it.</summary>
    public static GameObject Crates(RocketLayout layout)
    {
        var root = new GameObject("PooConverterSite");
        root.Transform.Position = layout.PooConverter;
        var color = ToColor(layout.CrateColor);
        var band = ToColor(layout.CrateColor * 0.72f);
        Vector3[] crates = [new(-0.45f, 0.4f, 0), new(0.45f, 0.4f, 0.1f), new(0, 1.2f, 0.05f)];
        for (var i = 0; i < crates.Length; i++)
        {
            Shape(root, PrimitiveType.Cube, color, $"Crate{i}", crates[i], new Vector3(0.8f));
            // Slats round the middle and over the top, so each reads as a wooden crate.
            Shape(root, PrimitiveType.Cube, band, $"Band{i}", crates[i], new Vector3(0.84f, 0.14f, 0.84f));
            Shape(root, PrimitiveType.Cube, band, $"Slat{i}", crates[i], new Vector3(0.14f, 0.84f, 0.84f));
        }
        return root;
    }

    /// <summary>
    /// A dropped item's dummy of one kind: the kind's look resting on its origin, falling to the ground. It carries no
    /// <see cref="ResourceView"/> and no collider, so nothing collects, counts or saves it.
    /// </summary>
    public static GameObject Dummy(ResourceKind kind, PrimitiveType shape, Vector3 rgb, Vector3 size)
    {
        var root = new GameObject($"Dropped{kind}");
        var height = shape is PrimitiveType.Cylinder or PrimitiveType.Capsule ? size.Y * 2 : size.Y;
        Shape(root, shape, ToColor(rgb), "Model", new Vector3(0, height / 2, 0), size);
        root.AddComponent<DummyResourceFallView>().SetUp(0);
        return root;
    }

    /// <summary>A dropped item that shows <paramref name="model"/>, the kind's own model resting on its origin.</summary>
    public static GameObject Dummy(ResourceKind kind, GameObject model)
    {
        var root = new GameObject($"Dropped{kind}");
        Attach(model, root, Vector3.Zero);
        root.AddComponent<DummyResourceFallView>().SetUp(0);
        return root;
    }

    public static Color ToColor(Vector3 rgb) => new(rgb.X, rgb.Y, rgb.Z);

    private static GameObject Shape(GameObject parent, PrimitiveType type, Color color, string name, Vector3 localPosition, Vector3 scale)
    {
        var shape = Attach(Primitive.Create(type, color, name), parent, localPosition);
        shape.Transform.LocalScale = scale;
        return shape;
    }

    private static GameObject Faceted(GameObject parent, Mesh mesh, Color color, string name, Vector3 localPosition, Vector3 scale)
    {
        var shape = Attach(Primitive.Create(mesh, new Material(color), name), parent, localPosition);
        shape.Transform.LocalScale = scale;
        return shape;
    }

    private static GameObject Attach(GameObject child, GameObject parent, Vector3 localPosition)
    {
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
