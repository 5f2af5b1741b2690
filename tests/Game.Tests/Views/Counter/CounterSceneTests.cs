/*
 * Runs the real game scene in a `GameRig` and checks which panels, counters and dock are switched
 * on as the rock producer is released. Tests open the rig, at a chosen stage through `StageStore`
 * if needed, play through `SceneDriver`, which steps a frame per item, and look objects up by
 * name. The class belongs to the game settings collection, so xUnit does not run it in parallel
 * with other classes of that collection.
 */
using Engine;
using Engine.Storage;
using Game.Tests.Shell;
using InGame;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Counter;

/// <summary>The cost panels, the energy counter and the dock in the real game scene, driven by the real rules.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class CounterSceneTests : GameSettingsTestBase
{
    /// <summary>
    /// The position handed to each deploy call; the tests look only at the resulting counts and
    /// panels.
    /// </summary>
    private static readonly System.Numerics.Vector3 Area = new(0, 0, 0);

    /// <summary>
    /// Finds switched-off objects as well, which the checks for hidden panels depend on. A missing
    /// name throws with that name in the message, so a renamed object does not surface as a null
    /// reference.
    /// </summary>
    private static GameObject Named(GameRig rig, string name) =>
        rig.Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"the scene has no object named {name}");

    /// <summary>The counts of the switched-on counters of a panel's list, by their index in the rest list.</summary>
    private static List<int> Counts(GameRig rig, string panel) =>
        Named(rig, panel).GetComponentInChildren<RequiredResourcesCounterView>(includeInactive: true)!.Counters
            .OrderBy(pair => pair.Key)
            .Where(pair => pair.Value.GameObject.ActiveSelf)
            .Select(pair => int.Parse(pair.Value.Text!.Text))
            .ToList();

    /// <summary>
    /// Writes the same stage under both keys, so the stored progress and the stage to load agree.
    /// </summary>
    private static MemoryPreferenceStore StageStore(int stage)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StageProgressSave.StageProgressKey, stage);
        store.SetInt(StageProgressSave.LoadStageProgressKey, stage);
        return store;
    }

    /// <summary>
    /// Every other panel is named in the loop and passed as the assertion message, so a failure
    /// tells which one was on. The energy counter is looked up as the first child of
    /// "ResourceCounters".
    /// </summary>
    [Fact]
    public void A_new_first_stage_shows_only_the_rock_producers_release_cost_and_no_dock_or_energy_counter()
    {
        using var rig = new GameRig().Open();
        rig.Step(5);

        Assert.True(Named(rig, "RockProviderReleasePanel").ActiveSelf);
        Assert.Equal([5], Counts(rig, "RockProviderReleasePanel"));
        foreach (var hidden in new[]
        {
            "FuelMakerReleasePanel", "RocketReleasePanel", "CarrierReleasePanel", "EnergyBottleProviderReleasePanel",
            "RockProviderLevelUpPanel", "EnergyBottleProviderLevelUpPanel", "FuelMakerLevelUpPanel", "CarrierLevelUpPanel",
            "DockLevelUpPanel", "FuelMakerInputCounter", "Dock",
        })
        {
            Assert.False(Named(rig, hidden).ActiveSelf, hidden);
        }
        Assert.False(Named(rig, "ResourceCounters").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Pays the cost of 5 in two parts: 3 items leave 2 on the panel, and the last 2 complete the
    /// release. That closes the release panel, opens the level-up panel at level 1, and unlocks the
    /// fuel maker and the rocket. The dock stays off in this first stage.
    /// </summary>
    [Fact]
    public void Releasing_the_rock_producer_opens_its_level_up_panel_and_the_panels_it_unlocks()
    {
        using var rig = new GameRig().Open();

        SceneDriver.Collect(rig, ResourceKind.Rock, 3);
        SceneDriver.DeployToRelease(rig, Releasable.RockProvider, 3, Area);
        Assert.Equal([2], Counts(rig, "RockProviderReleasePanel"));

        SceneDriver.Release(rig, Releasable.RockProvider, ResourceKind.Rock, 2, Area);

        Assert.False(Named(rig, "RockProviderReleasePanel").ActiveSelf);
        var levelUp = Named(rig, "RockProviderLevelUpPanel");
        Assert.True(levelUp.ActiveSelf);
        Assert.Equal("Lv: 1", levelUp.GetComponentInChildren<Engine.UI.Label>()!.Text);
        Assert.Equal([5], Counts(rig, "RockProviderLevelUpPanel"));
        Assert.True(Named(rig, "FuelMakerReleasePanel").ActiveSelf);
        Assert.Equal([10], Counts(rig, "FuelMakerReleasePanel"));
        Assert.True(Named(rig, "RocketReleasePanel").ActiveSelf);
        Assert.Equal([10], Counts(rig, "RocketReleasePanel"));
        Assert.False(Named(rig, "Dock").ActiveSelf);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void From_stage_2_the_energy_counter_shows_and_the_dock_comes_with_the_rock_producer_with_its_cost()
    {
        using var rig = new GameRig(StageStore(2)).Open();
        rig.Step(5);
        Assert.True(Named(rig, "ResourceCounters").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(Named(rig, "Dock").ActiveSelf);
        Assert.False(Named(rig, "DockLevelUpPanel").ActiveSelf);

        // Reads the price from the panel, so the test does not depend on this stage's cost.
        // `Single` throws unless exactly one counter is showing, which matters because the whole
        // amount is paid in rock.
        var cost = Counts(rig, "RockProviderReleasePanel").Single();
        SceneDriver.Release(rig, Releasable.RockProvider, ResourceKind.Rock, cost, Area);

        Assert.True(Named(rig, "Dock").ActiveSelf);
        Assert.True(Named(rig, "DockLevelUpPanel").ActiveSelf);
        Assert.Equal([10], Counts(rig, "DockLevelUpPanel"));
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Projects the anchor's world point through the main camera and expects the panel within half
    /// a unit of it on each axis, which leaves room for rounding. The frames stepped beforehand let
    /// the panel be placed first.
    /// </summary>
    [Fact]
    public void The_panels_float_over_their_places_on_the_screen()
    {
        using var rig = new GameRig().Open();
        rig.Step(5);

        var panel = Named(rig, "RockProviderReleasePanel");
        Assert.True(panel.ActiveSelf);
        var anchor = panel.GetComponent<ScreenAnchorView>()!;
        var camera = Engine.Rendering.Camera.Main(rig.World)!;
        var expected = camera.WorldToScreenPoint(anchor.WorldPoint);

        var rect = panel.GetComponent<Engine.UI.RectTransform>()!;
        Assert.InRange(rect.Position.X, expected.X - 0.5f, expected.X + 0.5f);
        Assert.InRange(rect.Position.Y, expected.Y - 0.5f, expected.Y + 0.5f);
    }
}
