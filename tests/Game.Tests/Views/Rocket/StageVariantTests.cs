/*
 * Checks how the gauge maps progress to a position and a colour, and what the debug stage index
 * switches in the game. Each stage test writes the static GameSettings before it builds or opens
 * anything, because objects that have already read a value would miss the change. Single
 * components run in a bare World that is spawned and stepped by hand, while wiring is checked
 * through a GameRig with the whole scene open. Neighbouring inline stages, such as 53 and 54, sit
 * on both sides of a switch. The shared xUnit collection keeps tests that write these settings
 * from running in parallel.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Shell;
using InGame;
using InGame.Presenter;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Rocket;

/// <summary>The gauge's drawing and the switches that the debug stage index selects, each read once when its object is made.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class StageVariantTests : GameSettingsTestBase
{
    private static readonly Color Normal = Color.Green;
    private static readonly Color Alert = Color.Yellow;
    private static readonly Color Danger = Color.Red;

    /// <summary>
    /// The expected x is 500 * (progress - 1) with progress held to 0..1: 0.61 gives -195, 1.5
    /// gives 0, and -0.1 gives the same -500 as 0. A threshold falls to the worse band, so exactly
    /// 0.6 is already alert and exactly 0.2 is already danger.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, "normal")]
    [InlineData(1f, 0f, "normal")]
    [InlineData(0.61f, -195f, "normal")]
    [InlineData(0.6f, -200f, "alert")]
    [InlineData(0.21f, -395f, "alert")]
    [InlineData(0.2f, -400f, "danger")]
    [InlineData(0f, -500f, "danger")]
    [InlineData(-0.1f, -500f, "danger")]
    public void The_gauge_slides_its_bar_and_takes_the_colour_of_its_band(float progress, float x, string band)
    {
        var world = new World();
        var bar = RectTransform.Create("Bar");
        // The odd start values tell the axes apart: 123 must be overwritten by the slide, and 7
        // must survive it.
        bar.AnchoredPosition = new Vector2(123, 7);
        var image = bar.GameObject.AddComponent(new Image());
        var view = new GameObject("Gauge").AddComponent<O2GaugeView>();
        view.SetUp(bar, image, Normal, Alert, Danger);
        world.Spawn(view.GameObject);

        view.SetProgress(progress);

        Assert.Equal(x, bar.AnchoredPosition.X, 0.01f);
        Assert.Equal(7, bar.AnchoredPosition.Y);
        Assert.Equal(band switch { "normal" => Normal, "alert" => Alert, _ => Danger }, image.Color);
    }

    [Theory]
    [InlineData(false, -330f)]
    [InlineData(true, -400f)]
    public void With_the_world_bent_the_gauge_sits_lower_and_keeps_its_x(bool curve, float y)
    {
        // The stage stays at 52 in both cases, so the bend alone accounts for the 70 units between
        // the two heights.
        GameSettings.DebugStageIndex = 52;
        GameSettings.CurveStage = curve;
        using var rig = new GameRig().Open();

        var gauge = rig.Scene.Canvas.GetComponentsInChildren<O2GaugeControlView>(includeInactive: true).Single().GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0, y), gauge.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(51, true)]
    [InlineData(52, false)]
    [InlineData(54, false)]
    [InlineData(55, false)]
    [InlineData(56, true)]
    public void The_carried_items_status_follows_the_inventory_except_on_the_stages_52_to_55(int stage, bool follows)
    {
        GameSettings.DebugStageIndex = stage;
        using var rig = new GameRig().Open();
        // The status object is inactive on stages 52 to 55, so the search has to include inactive
        // objects or Single would throw there.
        var status = rig.Scene.Canvas.GetComponentsInChildren<InventoryStatusView>(includeInactive: true).Single();
        var labels = status.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Where(l => l.GameObject.Name == "Count").ToList();

        // Four items go in but the counts add up to three: two Rock give "2", one Fuel gives "1",
        // and the Trash raises none of the labels.
        rig.Resolve<InventoryPresenter>().SyncResources([ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.Rock, ResourceKind.Trash]);

        Assert.Equal(follows, status.GameObject.ActiveSelf);
        Assert.Equal(follows ? ["2", "1", "0"] : ["0", "0", "0"], labels.Select(l => l.Text));
        // Where the status does not follow, its counts never left "0", so emptying the inventory
        // would prove nothing.
        if (!follows) return;
        rig.Resolve<InventoryPresenter>().SyncResources([]);
        Assert.Equal(["0", "0", "0"], labels.Select(l => l.Text));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(53, false)]
    [InlineData(54, true)]
    [InlineData(55, true)]
    [InlineData(56, false)]
    public void The_rocket_counter_is_held_back_for_4_s_of_game_time_on_the_stages_54_and_55(int stage, bool delayed)
    {
        GameSettings.DebugStageIndex = stage;
        var world = new World();
        var counter = new GameObject("RocketCounter");
        counter.AddComponent<RocketRequiredResourceCounterView>();
        world.Spawn(counter);

        // The first step lets the view start and hide its object on the delayed stages; the slower
        // clock is set only afterwards.
        world.Step(0.02f);
        Assert.Equal(!delayed, counter.ActiveSelf);
        world.Clock.TimeScale = 0.5f;
        // At half speed 7.9 s of running is only 3.95 s of game time, so the counter is still
        // hidden. A delay measured in unscaled time would have ended by now and would fail the
        // next check.
        world.RunFor(7.9f, 0.02f);
        Assert.Equal(!delayed, counter.ActiveSelf);
        // Another 0.2 s adds 0.1 s of game time, which brings the total past 4 s.
        world.RunFor(0.2f, 0.02f);
        Assert.True(counter.ActiveSelf);
    }

    [Fact]
    public void The_held_back_rocket_counter_shows_whatever_happened_meanwhile_unless_it_is_gone()
    {
        GameSettings.DebugStageIndex = 54;
        var world = new World();
        var shown = new GameObject("Shown");
        shown.AddComponent<RocketRequiredResourceCounterView>();
        var gone = new GameObject("Gone");
        gone.AddComponent<RocketRequiredResourceCounterView>();
        world.Spawn(shown);
        world.Spawn(gone);
        // Both views must have started under stage 54 before the setting changes below, otherwise
        // no delay would be pending.
        world.Step(0.02f);

        // The debug value is read only when the scene starts.
        GameSettings.DebugStageIndex = 0;
        // Disabling the view must not cancel the pending reveal, and destroying the other object
        // must not make its reveal throw when the time is up.
        shown.GetComponent<RocketRequiredResourceCounterView>()!.Enabled = false;
        gone.Destroy();
        world.RunFor(4.1f, 0.02f);

        Assert.True(shown.ActiveSelf);
        Assert.True(gone.IsDestroyed);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(54, false)]
    [InlineData(55, true)]
    [InlineData(56, true)]
    [InlineData(57, false)]
    public void The_area_moves_to_its_ads_place_on_the_stages_55_and_56(int stage, bool moved)
    {
        GameSettings.DebugStageIndex = stage;
        var world = new World();
        var area = new GameObject("Area");
        area.Transform.Position = new Vector3(-2.5f, 0, 1);
        area.AddComponent<MoveAreaForAdsStageView>();

        // No step follows the spawn, so the move has to be done by the time Spawn returns. Only x
        // changes, by +1.
        world.Spawn(area);

        Assert.Equal(moved ? new Vector3(-1.5f, 0, 1) : new Vector3(-2.5f, 0, 1), area.Transform.Position);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(52, false)]
    [InlineData(54, false)]
    [InlineData(55, true)]
    [InlineData(56, true)]
    [InlineData(57, true)]
    public void The_poo_converter_stays_from_stage_55_up_and_then_destroys_the_objects_it_replaces(int stage, bool kept)
    {
        GameSettings.DebugStageIndex = stage;
        var world = new World();
        var targets = new[] { new GameObject("Crates"), new GameObject("Sign") };
        foreach (var target in targets) world.Spawn(target);
        var converter = new GameObject("PooConverter");
        // The null between the two targets checks that an empty entry is skipped and the target
        // after it is still destroyed.
        converter.AddComponent<PooConverterView>().SetUp(targets[0], null, targets[1]);

        world.Spawn(converter);
        world.Step(0.02f);

        // Exactly one side survives: below stage 55 the converter removes itself and leaves the
        // targets, from 55 on it stays and they go.
        Assert.Equal(!kept, converter.IsDestroyed);
        Assert.All(targets, t => Assert.Equal(kept, t.IsDestroyed));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(55, true)]
    public void In_the_scene_the_poo_converter_takes_the_place_of_the_crates(int stage, bool kept)
    {
        GameSettings.DebugStageIndex = stage;
        using var rig = new GameRig().Open();

        // The converter and the site it replaces must never both be present, nor both be missing.
        Assert.Equal(kept, rig.Scene.Scene.RootObjects.Any(o => o.Name == "PooConverter"));
        Assert.Equal(!kept, rig.Scene.Scene.RootObjects.Any(o => o.Name == "PooConverterSite"));
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(54, true, false)]
    [InlineData(55, true, true)]
    [InlineData(56, false, true)]
    public void In_the_scene_the_rocket_panel_is_held_back_and_the_rock_producers_release_area_moves_by_stage(int stage, bool heldBack, bool moved)
    {
        GameSettings.DebugStageIndex = stage;
        using var rig = new GameRig().Open();
        var panel = rig.Scene.Find("RocketReleasePanel")!;
        // The area is picked by its kind and by what it releases, not by object name. Objects
        // without the component yield null, which the pattern rejects.
        var area = rig.Scene.Scene.AllObjects()
            .Select(o => o.GetComponent<ResourceDeployAreaView>())
            .Single(a => a is { Kind: DeployAreaKind.ReleaseObject, Releasable: Releasable.RockProvider })!;

        Assert.NotNull(panel.GetComponent<RocketRequiredResourceCounterView>());
        Assert.Equal(moved, area.Transform.Position == MoveAreaForAdsStageView.AdsStagePosition);
        // On the other stages nothing is claimed about the panel's visibility, only that it
        // carries the counter view.
        if (heldBack) Assert.False(panel.ActiveSelf);
        // 4.1 s carries the scene just past the 4 s delay.
        rig.StepSeconds(4.1);
        if (heldBack) Assert.True(panel.ActiveSelf);
        Assert.Empty(rig.Log.Errors);
    }
}
