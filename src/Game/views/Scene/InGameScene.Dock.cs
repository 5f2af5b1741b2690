using System.Numerics;
using Engine;
using Engine.Physics;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The dock, where the player levels up; absent on stage 1.</summary>
    static partial void BuildDock(InGameSceneContext context)
    {
        var layout = context.Assets.Load<DockLayout>(DockLayout.AssetPath);
        var root = new GameObject("Dock");
        root.Transform.Position = layout.Position;
        LandingPad(root.Transform, layout);

        root.AddComponent<DockView>();
        context.AddInjected(root);
        context.Name("Dock", root);
    }

    /// <summary>
    /// The dock's model: a solid plinth with steps on its front, a round pad marked with a ring and an H, and a low
    /// frame of posts and rails with lamps round it. It stands low on the screen, so the frame stays short and thin.
    /// </summary>
    private static void LandingPad(Transform root, DockLayout layout)
    {
        var size = layout.BodySize;
        var top = size.Y;
        var body = StageShapes.Box("Body", root, new Vector3(0, top / 2, 0), size, layout.BodyColor);
        body.AddComponent<BoxCollider>();
        StageShapes.Box("Trim", root, new Vector3(0, top - 0.06f, 0), new Vector3(size.X + 0.06f, 0.12f, size.Z + 0.06f), layout.FrameColor);
        StageShapes.Box("StepLow", root, new Vector3(size.X / 2 + 0.25f, top * 0.17f, 0), new Vector3(0.5f, top * 0.34f, size.Z * 0.4f), layout.BodyColor * 0.85f);
        StageShapes.Box("StepHigh", root, new Vector3(size.X / 2 + 0.12f, top * 0.5f, 0), new Vector3(0.24f, top * 0.34f, size.Z * 0.4f), layout.BodyColor * 0.92f);

        var radius = MathF.Min(size.X, size.Z) * 0.42f;
        StageShapes.Prism("Pad", root, new Vector3(0, top + 0.03f, 0), 12, radius, 0.06f, layout.PadColor);
        StageShapes.Prism("PadRing", root, new Vector3(0, top + 0.065f, 0), 12, radius * 0.86f, 0.01f, layout.MarkColor);
        StageShapes.Prism("PadInner", root, new Vector3(0, top + 0.07f, 0), 12, radius * 0.72f, 0.01f, layout.PadColor);
        // The H, its bars running up the screen so it reads upright.
        var h = radius * 0.7f;
        StageShapes.Box("MarkLeft", root, new Vector3(0, top + 0.08f, -h * 0.4f), new Vector3(h, 0.01f, h * 0.2f), layout.MarkColor);
        StageShapes.Box("MarkRight", root, new Vector3(0, top + 0.08f, h * 0.4f), new Vector3(h, 0.01f, h * 0.2f), layout.MarkColor);
        StageShapes.Box("MarkBar", root, new Vector3(0, top + 0.08f, 0), new Vector3(h * 0.2f, 0.01f, h * 0.7f), layout.MarkColor);

        var frame = layout.FrameHeight;
        var halfX = size.X / 2 - 0.08f;
        var halfZ = size.Z / 2 - 0.08f;
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -halfX : halfX;
            var z = i < 2 ? -halfZ : halfZ;
            StageShapes.Box($"Post{i}", root, new Vector3(x, top + frame / 2, z), new Vector3(0.12f, frame, 0.12f), layout.FrameColor);
            StageShapes.Sphere($"Lamp{i}", root, new Vector3(x, top + frame + 0.08f, z), new Vector3(0.2f), layout.LampColor);
        }
        // Rails on the back and the sides only: the front stays open to the steps.
        StageShapes.Box("RailBack", root, new Vector3(-halfX, top + frame * 0.8f, 0), new Vector3(0.08f, 0.08f, size.Z - 0.16f), layout.FrameColor);
        StageShapes.Box("RailLeft", root, new Vector3(0, top + frame * 0.8f, -halfZ), new Vector3(size.X - 0.16f, 0.08f, 0.08f), layout.FrameColor);
        StageShapes.Box("RailRight", root, new Vector3(0, top + frame * 0.8f, halfZ), new Vector3(size.X - 0.16f, 0.08f, 0.08f), layout.FrameColor);
    }
}
