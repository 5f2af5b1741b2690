/*
 * Strings the cables between buildings: for each entry of the cable layout it looks up both end
 * buildings, lays a sideways-bent curve between them, and puts the path, its drawing view and two
 * plugs on one object under a common parent. Both buildings have to be findable in the context
 * before this step runs. CableShowView receives the two buildings along with the drawing view.
 */
using System.Numerics;
using Engine;
using Engine.Paths;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    public const string CablesName = "Cables";

    /// <summary>Cables between buildings; a cable whose building is not in the scene is left out.</summary>
    static partial void BuildCables(InGameSceneContext context)
    {
        var layout = context.Assets.Load<CablesLayout>(CablesLayout.AssetPath);
        var material = new Material(new Color(layout.Color.X, layout.Color.Y, layout.Color.Z), "Cable");
        var cables = new GameObject(CablesName);
        foreach (var cable in layout.Cables)
        {
            if (context.Find(cable.From) is not { } from || context.Find(cable.To) is not { } to) continue;
            var start = from.Transform.Position + cable.FromOffset;
            var end = to.Transform.Position + cable.ToOffset;
            // With both ends at one height the cable lies level, so the length test and the
            // sideways direction below depend on ground distance alone.
            start.Y = end.Y = layout.Height;
            var along = end - start;
            // Ends closer than 0.001 (the square root of 1e-6) have no usable direction, and
            // normalising a zero vector would give NaN.
            if (along.LengthSquared() < 1e-6f) continue;
            // A quarter turn on the ground: along (3, 0, 4) gives side (-0.8, 0, 0.6). A negative
            // Bend bows the cable the other way, and zero leaves it straight.
            var side = Vector3.Normalize(new Vector3(-along.Z, 0, along.X));
            var middle = (start + end) / 2 + side * cable.Bend;

            var cableObject = new GameObject($"Cable{cable.From}To{cable.To}");
            cableObject.Transform.SetParent(cables.Transform, worldPositionStays: false);
            var path = cableObject.AddComponent<PathCreator>();
            path.Kind = PathKind.CatmullRom;
            path.SetControlPoints([start, middle, end]);
            var code = cableObject.AddComponent<CodeView>();
            // A drawn line needs two points, so a smaller sample count in the layout is raised to
            // 2.
            code.SetUp(path, Math.Max(2, cable.Samples), material);
            cableObject.AddComponent<CableShowView>().SetUp(from, to, code);
            // A plug at each end, so the cable reads as plugged into its buildings rather than cut off.
            StageShapes.Prism("PlugFrom", cableObject.Transform, start with { Y = layout.PlugSize / 2 }, 6, layout.PlugSize / 2, layout.PlugSize, layout.PlugColor);
            StageShapes.Prism("PlugTo", cableObject.Transform, end with { Y = layout.PlugSize / 2 }, 6, layout.PlugSize / 2, layout.PlugSize, layout.PlugColor);
        }
        context.Scene.Add(cables);
        context.Name(CablesName, cables);
    }
}
