using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The dock, where the player levels up; absent on stage 1.</summary>
    static partial void BuildDock(InGameSceneContext context)
    {
        var layout = context.Assets.Load<DockLayout>(DockLayout.AssetPath);
        var root = new GameObject("Dock");
        root.Transform.Position = layout.Position;

        var body = Primitive.Create(PrimitiveType.Cube, new Color(0.3f, 0.42f, 0.62f), "Body");
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = new Vector3(0, layout.BodySize.Y * 0.5f, 0);
        body.Transform.LocalScale = layout.BodySize;
        body.AddComponent<BoxCollider>();
        var pad = Primitive.Create(PrimitiveType.Cylinder, new Color(0.85f, 0.88f, 0.95f), "Pad");
        pad.Transform.SetParent(root.Transform, worldPositionStays: false);
        pad.Transform.LocalPosition = new Vector3(0, layout.BodySize.Y + 0.05f, 0);
        pad.Transform.LocalScale = new Vector3(layout.BodySize.X * 0.7f, 0.05f, layout.BodySize.Z * 0.7f);

        root.AddComponent<DockView>();
        context.AddInjected(root);
        context.Name("Dock", root);
    }
}
