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
            point.Transform.Position = position;
            return point.Transform;
        }
        T Step<T>(TutorialPhase target) where T : TutorialViewBase, new()
        {
            var step = new GameObject($"{target}Step");
            step.Transform.SetParent(root.Transform, worldPositionStays: false);
            var view = step.AddComponent<T>();
            view.SetTarget(target);
            return view;
        }

        Step<CollectInitialResourceTutorialView>(TutorialPhase.CollectInitialResource);
        Step<ReleaseRockProviderTutorialView>(TutorialPhase.ReleaseRockProvider)
            .SetUp(Point("RockProviderDeployAreaPoint", layout.RockProviderDeployArea));
        Step<CollectSpawnResourceTutorialView>(TutorialPhase.CollectSpawnResource)
            .SetUp(Point("RockStoragePoint", layout.RockStorage));
        TutorialPhase[] workerSteps = [TutorialPhase.SpawnWorker1, TutorialPhase.SpawnWorker2, TutorialPhase.SpawnWorker3, TutorialPhase.SpawnWorker4];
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
        var arrowColor = new Color(1f, 0.95f, 0.35f);
        var shaft = Primitive.Create(PrimitiveType.Cube, arrowColor, "Shaft");
        shaft.Transform.SetParent(arrow.Transform, worldPositionStays: false);
        shaft.Transform.LocalPosition = new Vector3(-layout.CursorLength * 0.15f, layout.CursorHeight, 0);
        shaft.Transform.LocalScale = new Vector3(layout.CursorLength * 0.7f, 0.06f, layout.CursorWidth * 0.5f);
        var head = Primitive.Create(PrimitiveType.Cube, arrowColor, "Head");
        head.Transform.SetParent(arrow.Transform, worldPositionStays: false);
        head.Transform.LocalPosition = new Vector3(layout.CursorLength * 0.3f, layout.CursorHeight, 0);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        head.Transform.LocalScale = new Vector3(layout.CursorWidth * 1.2f, 0.06f, layout.CursorWidth * 1.2f);
        cursorRoot.AddComponent<TutorialCursorView>().SetUp(arrow, context.Find("Player")?.Transform);

        context.AddInjected(root);
        context.Name("Tutorial", root);
        context.Name("TutorialCursor", cursorRoot);
    }
}
