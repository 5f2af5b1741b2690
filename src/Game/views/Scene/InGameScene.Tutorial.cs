/*
 * Builds the tutorial steps, the world points they refer to and the cursor arrow, under one root.
 * In BuildTutorial the local function Step makes an object with a view for one tutorial phase, and
 * Point makes a marker at a layout position; most steps receive such a point through SetUp.
 * CursorArrow builds the arrow from four unlit parts, using the shared cube and the triangle of
 * FacetMeshes. The root goes to the context last, when its children are complete, and the player
 * should be named beforehand because the cursor looks it up.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>Tutorial views and the cursor.</summary>
    static partial void BuildTutorial(InGameSceneContext context)
    {
        var layout = context.Assets.Load<TutorialLayout>(TutorialLayout.AssetPath);
        var root = new GameObject("Tutorial");

        Transform Point(string name, Vector3 position)
        {
            var point = new GameObject(name);
            point.Transform.SetParent(root.Transform, worldPositionStays: false);
            // The position is set in world space after parenting, so the layout's values are world
            // coordinates and do not depend on where the root stands.
            point.Transform.Position = position;
            return point.Transform;
        }
        T Step<T>(TutorialPhase target) where T : TutorialViewBase, new()
        {
            var step = new GameObject($"{target}Step");
            step.Transform.SetParent(root.Transform, worldPositionStays: false);
            var view = step.AddComponent<T>();
            // The phase is set before the view is returned, so a chained SetUp runs on a view that
            // already has its target.
            view.SetTarget(target);
            return view;
        }

        Step<CollectInitialResourceTutorialView>(TutorialPhase.CollectInitialResource);
        Step<ReleaseRockProviderTutorialView>(TutorialPhase.ReleaseRockProvider)
            .SetUp(Point("RockProviderDeployAreaPoint", layout.RockProviderDeployArea));
        Step<CollectSpawnResourceTutorialView>(TutorialPhase.CollectSpawnResource)
            .SetUp(Point("RockStoragePoint", layout.RockStorage));
        // The order matters: the step at index i takes the base and the level at the same index of
        // the layout.
        TutorialPhase[] workerSteps = [TutorialPhase.SpawnWorker1, TutorialPhase.SpawnWorker2, TutorialPhase.SpawnWorker3, TutorialPhase.SpawnWorker4];
        // Checking up front gives a message that names the cause instead of an index error in the
        // loop. Longer lists pass, and their extra entries are not used.
        if (layout.WorkerBases.Length < workerSteps.Length || layout.WorkerLevels.Length < workerSteps.Length)
        {
            throw new InvalidOperationException($"The tutorial layout lists fewer than {workerSteps.Length} worker bases or levels.");
        }
        for (var i = 0; i < workerSteps.Length; i++)
        {
            Step<SpawnWorkerTutorialView>(workerSteps[i])
                .SetUp(Point($"WorkerBasePoint{i + 1}", layout.WorkerBases[i]), layout.WorkerLevels[i]);
        }
        Step<DeployResourceConverterResourceView>(TutorialPhase.DeployResourceConverterResource)
            .SetUp(Point("FuelMakerDeployAreaPoint", layout.FuelMakerDeployArea));
        Step<LevelUpResourceConverterTutorialView>(TutorialPhase.LevelUpResourceConverter);
        Step<ReleaseRocketTutorialView>(TutorialPhase.DeployRocketResource)
            .SetUp(Point("RocketDeployAreaPoint", layout.RocketDeployArea));

        // The cursor view stays on; it switches only its arrow, whose local x axis points along the line.
        var cursorRoot = new GameObject("TutorialCursor");
        cursorRoot.Transform.SetParent(root.Transform, worldPositionStays: false);
        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(cursorRoot.Transform, worldPositionStays: false);
        CursorArrow(arrow.Transform, layout);
        // Without a player the cursor is still built and receives null for the transform it would
        // use.
        cursorRoot.AddComponent<TutorialCursorView>().SetUp(arrow, context.Find("Player")?.Transform);

        context.AddInjected(root);
        context.Name("Tutorial", root);
        context.Name("TutorialCursor", cursorRoot);
    }

    /// <summary>
    /// A flat arrow along the local x axis, unlit so it stays bright on every terrain: a shaft and a triangular head in
    /// the cursor colour over a slightly larger dark rim that keeps its outline clear.
    /// </summary>
    private static void CursorArrow(Transform arrow, TutorialLayout layout)
    {
        var length = layout.CursorLength;
        var width = layout.CursorWidth;
        // The head takes 42 percent and the shaft the rest, so the whole keeps CursorLength: a
        // length of 1 gives 0.42 and 0.58.
        var headLength = length * 0.42f;
        var shaftLength = length - headLength;
        var rim = layout.CursorRim;
        void Part(string name, Mesh mesh, Vector3 center, Vector3 size, Vector3 color)
        {
            // The meshes are shared, so a part gets its size from its own transform and its colour
            // from its own material; the mesh itself must not be changed.
            var part = Primitive.Create(mesh, new Material(Rgb(color)) { Unlit = true }, name);
            part.Transform.SetParent(arrow, worldPositionStays: false);
            part.Transform.LocalPosition = center;
            part.Transform.LocalScale = size;
        }
        // The arrow is centred on its origin. For a length of 1 the shaft runs from -0.5 to 0.08
        // and the head from there to 0.5, with centres at -0.21 and 0.29.
        var shaftCentre = new Vector3(-length / 2 + shaftLength / 2, layout.CursorHeight, 0);
        var headCentre = new Vector3(length / 2 - headLength / 2, layout.CursorHeight, 0);
        var box = PrimitiveMeshes.Shared(PrimitiveType.Cube);
        var head = FacetMeshes.ArrowHead;
        // The parts overlap, so their height offsets keep the top faces apart. Relative to
        // CursorHeight the tops are at 0 for the head rim, 0.025 for the shaft rim, 0.03 for the
        // head and 0.055 for the shaft, which leaves both coloured parts above both rims.
        Part("ShaftRim", box, shaftCentre, new Vector3(shaftLength + rim, 0.05f, width * 0.55f + rim * 2), layout.CursorRimColor);
        Part("HeadRim", head, headCentre - new Vector3(0, 0.025f, 0), new Vector3(headLength + rim * 3, 0.05f, width * 1.9f + rim * 4), layout.CursorRimColor);
        Part("Shaft", box, shaftCentre + new Vector3(0, 0.03f, 0), new Vector3(shaftLength, 0.05f, width * 0.55f), layout.CursorColor);
        Part("Head", head, headCentre + new Vector3(0, 0.005f, 0), new Vector3(headLength, 0.05f, width * 1.9f), layout.CursorColor);
    }
}
