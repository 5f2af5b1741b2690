/*
 * Checks that the cost panels open, close and show the right level and counts when the presenters
 * are called. Each test builds a panel with `Panel`, attaches the view under test with `Wake`,
 * then drives the matching presenter on the shared `ViewFixture` and reads back the panel's own
 * active flag, the level label and `Counts`. The view must be subscribed before the presenter
 * speaks, so `Wake` comes before the first presenter call in each test. Several tests end by
 * checking the captured log, so that an error logged along the way fails them too.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using InGame;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Counter;

/// <summary>The release panels and the four level-up panels over their counter lists.</summary>
public sealed class CostPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so presenters, world and log
    /// start fresh and no case sees another's calls.
    /// </summary>
    private readonly ViewFixture _fixture = new();
    /// <summary>
    /// Stays outside the world until `Wake` adds it; panels built on it before then have not woken.
    /// </summary>
    private readonly Canvas _canvas = Canvas.Create();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Builds the widgets under the canvas without a view on them. The caller picks the view type
    /// and passes the label and list to its `SetUp`; tests of panels with no level text discard the
    /// label.
    /// </summary>
    private (GameObject Panel, Label Level, RequiredResourcesCounterView List) Panel(string name)
    {
        var panel = CounterWidgets.Panel(name, _canvas, new PanelPlace { Anchor = "", Point = Vector3.Zero, Offset = Vector3.Zero, Align = 0.5f }, _ => null);
        var level = CounterWidgets.LevelText(panel.Transform, 40);
        var list = CounterWidgets.CounterList(panel.Transform, 56, 40);
        return (panel.GameObject, level, list);
    }

    /// <summary>The counts shown by the switched-on counters, ordered by their index in the rest list.</summary>
    private static List<int> Counts(RequiredResourcesCounterView list) =>
        list.Counters.OrderBy(pair => pair.Key)
            .Where(pair => pair.Value.GameObject.ActiveSelf)
            .Select(pair => int.Parse(pair.Value.Text!.Text))
            .ToList();

    /// <summary>
    /// Adds the view, lets `setUp` hand over its references, and only then adds the canvas, which
    /// injects and wakes everything on it. With the steps swapped, the view would wake without its
    /// label and list. Call it once per test, after the panel is built, because it spawns the whole
    /// canvas.
    /// </summary>
    private T Wake<T>(GameObject panel, Action<T> setUp) where T : Engine.Behaviour, new()
    {
        var view = panel.AddComponent<T>();
        setUp(view);
        // Injected before anything wakes, as the scene's scope does.
        _fixture.Add(_canvas.GameObject);
        return view;
    }

    /// <summary>
    /// Of the four combinations only releasable and not yet released opens the panel. In the other
    /// three the list stays without visible counters although a cost of 10 and 2 was passed, so
    /// initializing a hidden panel does not fill it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void A_release_panel_shows_its_cost_at_scene_start_only_while_its_object_may_be_released_and_is_not(bool releasable, bool released, bool shown)
    {
        var (panel, _, list) = Panel("Release");
        Wake<RequiredReleasableResourcesCounterView>(panel, v => v.SetUp(Releasable.FuelMaker, list));

        _fixture.ReleasablePresenter.Initialize(Releasable.FuelMaker, releasable, released, [(ResourceKind.Rock, 10), (ResourceKind.Fuel, 2)]);

        Assert.Equal(shown, panel.ActiveSelf);
        Assert.Equal(shown ? [10, 2] : [], Counts(list));
    }

    /// <summary>
    /// Walks one object through its life: locked at the start, releasable with 10 to pay, 1 left,
    /// then released with an empty cost. The same counter goes from 10 to 1, and the released flag
    /// in the last sync closes the panel.
    /// </summary>
    [Fact]
    public void A_release_panel_opens_when_its_object_becomes_releasable_counts_down_and_closes_at_the_release()
    {
        var (panel, _, list) = Panel("Release");
        Wake<RequiredReleasableResourcesCounterView>(panel, v => v.SetUp(Releasable.FuelMaker, list));
        _fixture.ReleasablePresenter.Initialize(Releasable.FuelMaker, false, false, [(ResourceKind.Rock, 10)]);

        _fixture.ReleasablePresenter.SetReleasableActive(Releasable.FuelMaker);
        _fixture.ReleasablePresenter.SyncObject(Releasable.FuelMaker, false, [(ResourceKind.Rock, 10)]);
        Assert.True(panel.ActiveSelf);
        Assert.Equal([10], Counts(list));

        _fixture.ReleasablePresenter.SyncObject(Releasable.FuelMaker, false, [(ResourceKind.Rock, 1)]);
        Assert.Equal([1], Counts(list));

        _fixture.ReleasablePresenter.SyncObject(Releasable.FuelMaker, true, []);
        Assert.False(panel.ActiveSelf);
        Assert.Empty(_fixture.Log.Errors);
    }

    /// <summary>
    /// The view listens for the rocket while the fuel maker becomes releasable and is initialized
    /// as such; either call would open the panel if the view did not compare the object. The later
    /// sync for the rocket still writes 7 into the hidden list, so a panel that opens afterwards
    /// already holds the current count.
    /// </summary>
    [Fact]
    public void A_release_panel_ignores_the_other_objects_and_keeps_counting_while_hidden()
    {
        var (panel, _, list) = Panel("Release");
        Wake<RequiredReleasableResourcesCounterView>(panel, v => v.SetUp(Releasable.Rocket, list));
        _fixture.ReleasablePresenter.Initialize(Releasable.Rocket, false, false, [(ResourceKind.Fuel, 10)]);

        _fixture.ReleasablePresenter.SetReleasableActive(Releasable.FuelMaker);
        _fixture.ReleasablePresenter.Initialize(Releasable.FuelMaker, true, false, [(ResourceKind.Rock, 3)]);
        _fixture.ReleasablePresenter.SyncObject(Releasable.Rocket, false, [(ResourceKind.Fuel, 7)]);

        Assert.False(panel.ActiveSelf);
        Assert.Equal([7], Counts(list));
    }

    /// <summary>
    /// The rows cover a released producer at level 3 of 10, an unreleased one, and one at level 10
    /// of 10, which gets a null cost because no next level exists.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 10, true)]
    [InlineData(false, 1, 10, false)]
    [InlineData(true, 10, 10, false)]
    public void A_producer_panel_at_scene_start_shows_level_and_cost_only_released_and_below_its_maximum(bool released, int level, int maxLevel, bool shown)
    {
        var (panel, label, list) = Panel("Producer");
        Wake<LevelUpResourceProviderRequiredResourcesView>(panel, v => v.SetUp(ResourceProvider.Rock, label, list));
        // A marker text: if it is still there after the initialization, the view left the label
        // alone, which is what the two hidden rows expect.
        label.Text = "before";

        _fixture.ProviderPresenter.Initialize(ResourceProvider.Rock, released, level, maxLevel, level < maxLevel ? [(ResourceKind.Rock, 15)] : null);

        Assert.Equal(shown, panel.ActiveSelf);
        Assert.Equal(shown ? "Lv: 3" : "before", label.Text);
        Assert.Equal(shown ? [15] : [], Counts(list));
        Assert.Empty(_fixture.Log.Errors);
    }

    /// <summary>
    /// Follows the order of calls at a release: the release itself, then the level, then the cost.
    /// At the maximum the level still reaches the label as "Lv: 10" while the panel closes.
    /// </summary>
    [Fact]
    public void A_producer_panel_shows_at_the_release_then_hides_at_the_maximum_level_and_skips_the_null_list()
    {
        var (panel, label, list) = Panel("Producer");
        Wake<LevelUpResourceProviderRequiredResourcesView>(panel, v => v.SetUp(ResourceProvider.Rock, label, list));
        _fixture.ProviderPresenter.Initialize(ResourceProvider.Rock, false, 1, 10, [(ResourceKind.Rock, 5)]);

        _fixture.ProviderPresenter.Release(ResourceProvider.Rock);
        _fixture.ProviderPresenter.LevelUp(ResourceProvider.Rock, 1, 10);
        _fixture.ProviderPresenter.UpdateLevelUpRequiredResources(ResourceProvider.Rock, [(ResourceKind.Rock, 5)]);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Lv: 1", label.Text);
        Assert.Equal([5], Counts(list));

        _fixture.ProviderPresenter.LevelUp(ResourceProvider.Rock, 10, 10);
        // A null cost means there is no next level. The list must skip it and keep its last count,
        // hence the 5 that is still expected below.
        _fixture.ProviderPresenter.UpdateLevelUpRequiredResources(ResourceProvider.Rock, null);

        Assert.False(panel.ActiveSelf);
        Assert.Equal("Lv: 10", label.Text);
        Assert.Equal([5], Counts(list));
        Assert.Empty(_fixture.Log.Errors);
    }

    /// <summary>
    /// Each call for the rock producer would spoil one thing if it got through: the unreleased
    /// state or level 10 of 10 would hide the panel, the level would change "Lv: 2", and the cost
    /// would turn the 4 into a 9.
    /// </summary>
    [Fact]
    public void A_producer_panel_ignores_the_other_producer()
    {
        var (panel, label, list) = Panel("Producer");
        Wake<LevelUpResourceProviderRequiredResourcesView>(panel, v => v.SetUp(ResourceProvider.EnergyBottle, label, list));
        _fixture.ProviderPresenter.Initialize(ResourceProvider.EnergyBottle, true, 2, 3, [(ResourceKind.Rock, 4)]);

        _fixture.ProviderPresenter.Initialize(ResourceProvider.Rock, false, 1, 10, [(ResourceKind.Rock, 5)]);
        _fixture.ProviderPresenter.LevelUp(ResourceProvider.Rock, 10, 10);
        _fixture.ProviderPresenter.UpdateLevelUpRequiredResources(ResourceProvider.Rock, [(ResourceKind.Star, 9)]);

        Assert.True(panel.ActiveSelf);
        Assert.Equal("Lv: 2", label.Text);
        Assert.Equal([4], Counts(list));
    }

    /// <summary>
    /// Starts unreleased and therefore hidden, then opens through release, level and cost. The
    /// longer cost list adds a second counter beside the first, giving 15 and 10 in list order.
    /// </summary>
    [Fact]
    public void The_fuel_maker_panel_follows_release_level_ups_and_its_cost_and_hides_at_the_maximum()
    {
        var (panel, label, list) = Panel("FuelMaker");
        Wake<LevelUpResourceConverterRequiredResourcesView>(panel, v => v.SetUp(ResourceConverter.FuelMaker, label, list));
        _fixture.ConverterPresenter.Initialize(ResourceConverter.FuelMaker, false, 5, 1, 3, [(ResourceKind.Rock, 10)]);
        Assert.False(panel.ActiveSelf);

        _fixture.ConverterPresenter.UpdateDeployedResourceCounter(ResourceConverter.FuelMaker, 0, 5);
        _fixture.ConverterPresenter.Release(ResourceConverter.FuelMaker);
        _fixture.ConverterPresenter.LevelUp(ResourceConverter.FuelMaker, 1, 3);
        _fixture.ConverterPresenter.UpdateLevelUpRequiredResources(ResourceConverter.FuelMaker, [(ResourceKind.Rock, 10)]);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Lv: 1", label.Text);
        Assert.Equal([10], Counts(list));

        _fixture.ConverterPresenter.UpdateLevelUpRequiredResources(ResourceConverter.FuelMaker, [(ResourceKind.Rock, 15), (ResourceKind.Fuel, 10)]);
        Assert.Equal([15, 10], Counts(list));

        // No cost update follows this call, so reaching level 3 of 3 must be enough on its own to
        // close the panel.
        _fixture.ConverterPresenter.LevelUp(ResourceConverter.FuelMaker, 3, 3);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("Lv: 3", label.Text);
    }

    /// <summary>
    /// Checks `Counters` itself instead of the visible counts: with a null cost no counter may be
    /// made at all, not even a switched-off one.
    /// </summary>
    [Fact]
    public void The_fuel_maker_panel_of_a_maker_resumed_at_its_maximum_stays_hidden()
    {
        var (panel, label, list) = Panel("FuelMaker");
        Wake<LevelUpResourceConverterRequiredResourcesView>(panel, v => v.SetUp(ResourceConverter.FuelMaker, label, list));

        _fixture.ConverterPresenter.Initialize(ResourceConverter.FuelMaker, true, 10, 3, 3, null);

        Assert.False(panel.ActiveSelf);
        Assert.Empty(list.Counters);
        Assert.Empty(_fixture.Log.Errors);
    }

    /// <summary>
    /// The cost arrives while the carrier is still locked and is stored in the hidden list. The
    /// release call carries level and maximum but no cost, so the 8 shown afterwards comes from
    /// that earlier update.
    /// </summary>
    [Fact]
    public void A_carrier_resumed_unreleased_keeps_its_counters_hidden_until_its_release_shows_them_with_the_level()
    {
        var (panel, label, list) = Panel("Carrier");
        Wake<LevelUpCarrierResourceCounterView>(panel, v => v.SetUp(list, label));

        _fixture.CarrierPresenter.InitializeCarrier(CarrierKind.RockToFuelMaker, false, 1, 2);
        _fixture.CarrierPresenter.UpdateLevelUpRequiredResources(CarrierKind.RockToFuelMaker, [(ResourceKind.Fuel, 8)]);
        Assert.False(panel.ActiveSelf);
        Assert.Equal([8], Counts(list));

        _fixture.CarrierPresenter.ReleaseCarrier(CarrierKind.RockToFuelMaker, 1, 2);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Lv: 1", label.Text);
        Assert.Equal([8], Counts(list));

        _fixture.CarrierPresenter.LevelUp(CarrierKind.RockToFuelMaker, 2, 2);
        // As with the producers, null leaves the last count standing; the panel is already closed
        // by level 2 of 2.
        _fixture.CarrierPresenter.UpdateLevelUpRequiredResources(CarrierKind.RockToFuelMaker, null);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("Lv: 2", label.Text);
        Assert.Equal([8], Counts(list));
        Assert.Empty(_fixture.Log.Errors);
    }

    /// <summary>
    /// The label reads "Lv: 1" in both rows, so this view writes the level even when it stays
    /// hidden, unlike the producer view, which leaves its label untouched in that case.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2, true)]
    [InlineData(false, 1, 2, false)]
    public void A_carrier_resumed_shows_exactly_when_released_and_below_its_maximum(bool released, int level, int maxLevel, bool shown)
    {
        var (panel, label, list) = Panel("Carrier");
        Wake<LevelUpCarrierResourceCounterView>(panel, v => v.SetUp(list, label));

        _fixture.CarrierPresenter.InitializeCarrier(CarrierKind.RockToFuelMaker, released, level, maxLevel);

        Assert.Equal(shown, panel.ActiveSelf);
        Assert.Equal("Lv: 1", label.Text);
    }

    /// <summary>
    /// The release opens the panel without looking at the level, even at 2 of 2. Only the update
    /// that follows compares level and maximum and closes it again, so the two calls belong
    /// together in this order. The null costs create no counters.
    /// </summary>
    [Fact]
    public void The_dock_panel_of_a_dock_released_at_its_maximum_shows_at_the_release_and_hides_at_the_update()
    {
        var (panel, _, list) = Panel("Dock");
        Wake<LevelUpPlayerResourceCounterView>(panel, v => v.SetUp(list));
        _fixture.DockPresenter.Initialize(false, 2, 2, null);
        Assert.False(panel.ActiveSelf);

        _fixture.DockPresenter.ReleaseDock();
        Assert.True(panel.ActiveSelf);
        _fixture.DockPresenter.UpdateDock(true, 2, 2, null);

        Assert.False(panel.ActiveSelf);
        Assert.Empty(list.Counters);
        Assert.Empty(_fixture.Log.Errors);
    }

    /// <summary>
    /// The dock's levels start at 0 here. Moving to level 1 of 2 keeps the panel open, and the new
    /// cost replaces the old: the first counter changes from 10 to 15 and a second one is made for
    /// the fuel.
    /// </summary>
    [Fact]
    public void The_dock_panel_counts_down_the_next_level_and_moves_on_to_the_following_one()
    {
        var (panel, _, list) = Panel("Dock");
        Wake<LevelUpPlayerResourceCounterView>(panel, v => v.SetUp(list));

        _fixture.DockPresenter.Initialize(true, 0, 2, [(ResourceKind.Rock, 10)]);
        Assert.True(panel.ActiveSelf);
        Assert.Equal([10], Counts(list));

        _fixture.DockPresenter.UpdateDock(true, 1, 2, [(ResourceKind.Rock, 15), (ResourceKind.Fuel, 10)]);
        Assert.True(panel.ActiveSelf);
        Assert.Equal([15, 10], Counts(list));
    }
}
