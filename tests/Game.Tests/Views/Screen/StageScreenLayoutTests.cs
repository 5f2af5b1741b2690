using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Shell;
using Game.Tests.Views.Producer;
using InGame;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Screen;

/// <summary>
/// The stage reads at every camera position of play, on the portrait reference screen of 540 x 960: with the
/// character at the start and standing in each deploy area in use, no two floating labels or panels overlap, none lies
/// under a screen panel (carried items, energy counter, settings button), and the building the character stands at,
/// with its store, its panels and its deploy areas, lies wholly on the screen. At rest (at the start, and at the
/// rocket, where the camera holds still from the clear on) every building does.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class StageScreenLayoutTests : GameSettingsTestBase
{
    private static readonly Rect Screen = new(0, 0, 540, 960);

    /// <summary>What the player sees as one building: its world objects and the canvas elements that float over them.</summary>
    private sealed record Building(string[] WorldObjects, string[] CanvasObjects);

    private static readonly Dictionary<string, Building> Buildings = new()
    {
        ["RockProvider"] = new(
            ["RockProvider", "RockProviderPlate", "RockProviderArea", "RockProviderLevelUpAreas", "RockProviderRobots", "RockStorage"],
            ["RockProviderReleasePanel", "RockProviderLevelUpPanel", InGameScene.RockProviderLevelUpLabelName, InGameScene.WorkersStatusName]),
        ["FuelMaker"] = new(
            ["FuelMaker", "FuelMakerPlate", "FuelMakerArea", "FuelStorage", "TrashStorage"],
            ["FuelMakerReleasePanel", "FuelMakerLevelUpPanel", "FuelMakerInputCounter", "FuelMakerLevelLabel"]),
        ["Carrier"] = new(
            ["CarrierDock", "CarrierPlate", "CarrierArea", "CarrierLevelUpArea"],
            ["CarrierReleasePanel", "CarrierLevelUpPanel"]),
        ["EnergyBottleProvider"] = new(
            ["EnergyBottleProvider", "EnergyBottleProviderPlate", "EnergyBottleProviderArea", "EnergyBottleProviderLevelUpArea", "EnergyBottleStorage"],
            ["EnergyBottleProviderReleasePanel", "EnergyBottleProviderLevelUpPanel"]),
        ["Rocket"] = new(["Rocket", "RocketPlate", "RocketArea"], ["RocketReleasePanel"]),
        ["Dock"] = new(["Dock"], ["DockLevelUpPanel"]),
    };

    public static TheoryData<int, StageState> Cases()
    {
        var cases = new TheoryData<int, StageState>();
        for (var stage = 1; stage <= 5; stage++)
        {
            foreach (var state in Enum.GetValues<StageState>()) cases.Add(stage, state);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Labels_panels_and_the_building_at_hand_read_at_every_camera_position(int stage, StageState state)
    {
        using var rig = Open(stage, state);
        var faults = new List<string>();

        CheckEveryPlace(rig, faults);

        Assert.True(faults.Count == 0, $"stage {stage}, {state}:\n" + string.Join("\n", faults));
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// The level-up label moves to the area of the next robot at each level, and from level 5 on it stands higher and
    /// further up the screen, among the robots' health bars: it stays clear of them and of the producer's panel at
    /// every level the producer passes.
    /// </summary>
    [Fact]
    public void The_rock_producers_level_up_label_stays_clear_at_every_level()
    {
        using var rig = Open(3, StageState.Built);
        var presenter = rig.Resolve<ResourceProviderPresenter>();
        var faults = new List<string>();

        for (var level = StagePlay.RockLevel(StageState.Built) + 1; level < 10; level++)
        {
            presenter.LevelUp(ResourceProvider.Rock, level, 10);
            // The new robot walks from its spawn point to its base.
            rig.StepSeconds(3, dt: 0.1f);
            AssertRobotsAtTheirBases(rig, Math.Min(level, 5));
            CheckEveryPlace(rig, faults, $"level {level}, ");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Every text on the screen, counts and level labels included, stands on a plate of its own or of the panel it is
    /// in, opaque enough that it reads on any ground; no text is drawn straight on the world.
    /// </summary>
    [Theory]
    [InlineData(1, StageState.Fresh)]
    [InlineData(3, StageState.Built)]
    public void Every_text_on_the_screen_stands_on_a_near_opaque_plate(int stage, StageState state)
    {
        using var rig = Open(stage, state);
        var bare = new List<string>();

        foreach (var label in SceneQuery.All<Label>(rig.World))
        {
            if (!label.Enabled || label.Text.Length == 0) continue;
            if (Plate(label) is not { } plate || plate.Color.A < 0.9f) bare.Add($"'{label.Text}' on {label.GameObject.Name} ({(Plate(label)?.Color.A ?? 0):F2})");
        }
        foreach (var text in SceneQuery.All<WorldLabel>(rig.World))
        {
            if (text.Enabled && text.Text.Length > 0) bare.Add($"'{text.Text}' drawn on the world at {text.GameObject.Name}");
        }

        Assert.True(bare.Count == 0, string.Join("\n", bare));
    }

    /// <summary>The nearest image under a label: on its own object or on one of the elements it lies in.</summary>
    private static Image? Plate(Label label)
    {
        for (var t = label.Transform; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Image>() is { Enabled: true } image) return image;
        }
        return null;
    }

    private static GameRig Open(int stage, StageState state)
    {
        var rig = new GameRig();
        StagePlay.Write(rig.Store, rig.Host.Assets, stage, state);
        rig.OpenAndPlay();
        // The saved producer's robots come one a second from 4 s after the scene starts and walk to their bases.
        rig.StepSeconds(4 + Math.Min(StagePlay.RockLevel(state), 5) + 2, dt: 0.1f);
        AssertRobotsAtTheirBases(rig, Math.Min(StagePlay.RockLevel(state), 5));
        return rig;
    }

    /// <summary>The layout is measured with every robot standing on its base, where play leaves it.</summary>
    private static void AssertRobotsAtTheirBases(GameRig rig, int count)
    {
        var robots = SceneQuery.All<ResourceProviderRobotView>(rig.World).ToList();
        Assert.Equal(count, robots.Count);
        var bases = rig.Scene.Find(InGameScene.RockProviderRobotsName)!.Transform;
        foreach (var robot in robots)
        {
            var home = bases.Find($"RobotBase{robot.Index}")!.Position;
            Assert.True(Vector3.Distance(home with { Y = 0 }, robot.Transform.Position with { Y = 0 }) < 0.2f, $"robot {robot.Index} at {robot.Transform.Position}, its base at {home}");
        }
    }

    private static void CheckEveryPlace(GameRig rig, List<string> faults, string prefix = "")
    {
        Check(rig, prefix + "the start", Buildings.Keys, faults);
        foreach (var (name, position, building) in StandingPlaces(rig))
        {
            rig.Teleport(position);
            Check(rig, prefix + name, building == "Rocket" ? Buildings.Keys : [building], faults);
        }
    }

    /// <summary>Every deploy area that takes items now, where the character stands to hand them over, with the building it belongs to.</summary>
    private static List<(string Name, Vector3 Position, string Building)> StandingPlaces(GameRig rig)
    {
        var places = new List<(string, Vector3, string)>();
        foreach (var area in SceneQuery.All<ResourceDeployAreaView>(rig.World))
        {
            if (area.GetComponent<Engine.Physics.Collider>() is not { Enabled: true }) continue;
            places.Add((area.GameObject.Name, area.Transform.Position, BuildingOf(area)));
        }
        return places;
    }

    private static string BuildingOf(ResourceDeployAreaView area) => area.Kind switch
    {
        DeployAreaKind.ReleaseObject => area.Releasable.ToString(),
        DeployAreaKind.LevelUpResourceProvider => area.Provider == ResourceProvider.Rock ? "RockProvider" : "EnergyBottleProvider",
        DeployAreaKind.ConvertResource or DeployAreaKind.LevelUpConverter => "FuelMaker",
        DeployAreaKind.LevelUpCarrier => "Carrier",
        DeployAreaKind.LevelUpPlayer => "Dock",
        DeployAreaKind.ChargeWorker => "RockProvider",
        _ => throw new ArgumentOutOfRangeException(nameof(area), area.Kind, "a deploy area of no building"),
    };

    /// <summary>The three rules at one camera position; each broken one adds a line naming the place and the rectangles.</summary>
    private static void Check(GameRig rig, string place, IEnumerable<string> buildings, List<string> faults)
    {
        var screen = new ScreenBox("the screen", Screen);
        var labels = ScreenBoxes.WorldLabels(rig.Scene.Canvas).Where(label => label.Overlaps(screen)).ToList();
        var panels = ScreenBoxes.ScreenPanels(rig.Scene.Canvas);
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                if (labels[i].Overlaps(labels[j])) faults.Add($"at {place}: {labels[i]} overlaps {labels[j]}");
            }
            foreach (var panel in panels)
            {
                if (labels[i].Overlaps(panel)) faults.Add($"at {place}: {labels[i]} lies under the screen panel {panel}");
            }
        }

        var camera = Engine.Rendering.Camera.Main(rig.World)!;
        foreach (var building in buildings)
        {
            var parts = Buildings[building];
            var shown = parts.WorldObjects
                .Select(name => rig.Scene.Find(name) is { } o && ScreenBoxes.Projected(o, camera, (int)Screen.Width, (int)Screen.Height) is { } rect ? new ScreenBox(name, rect) : (ScreenBox?)null)
                .Concat(parts.CanvasObjects.Select(name => rig.Scene.Find(name) is { } o ? ScreenBoxes.DrawnBox(o) : null));
            foreach (var box in shown)
            {
                if (box is { } b && !b.Inside(Screen)) faults.Add($"at {place}: {b} of {building} leaves the screen");
            }
        }
    }
}
