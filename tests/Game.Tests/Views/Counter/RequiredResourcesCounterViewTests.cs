/*
 * Checks how a counter list reuses its counters as cost lists of different lengths arrive, and
 * when it refits its container. `ApplyResources` is called directly, then the tests read the
 * visible children, the `Counters` map and the size fitter's switch. Hiding counters turns the
 * fitter off and the next frame turns it on again, so tests of shorter lists step the world
 * between the two checks.
 */
using Engine;
using Engine.UI;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Counter;

/// <summary>
/// Two orders matter here: `Counters` is keyed by position in the cost list, while the children
/// stand the other way round.
/// </summary>
public sealed class RequiredResourcesCounterViewTests : IDisposable
{
    private readonly ViewFixture _fixture = new();
    private readonly RequiredResourcesCounterView _list;
    private readonly ContentSizeFitter _fitter;
    private readonly GameObject _template;

    public RequiredResourcesCounterViewTests()
    {
        var canvas = Canvas.Create();
        _list = CounterWidgets.CounterList(canvas.Transform, 56, 40);
        _fitter = _list.GetComponent<ContentSizeFitter>()!;
        // The template is the only child at this point; later counters are placed in front of it,
        // so index 0 would give a counter instead.
        _template = _list.Transform.GetChild(0).GameObject;
        _fixture.Add(canvas.GameObject);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>The counts shown by the switched-on counters, in the container's order.</summary>
    private List<string> ShownCounts() =>
        _list.Transform.Children
            .Where(t => t.GameObject.ActiveSelf)
            .Select(t => t.GameObject.GetComponent<ResourceCounterView>()!.Text!.Text)
            .ToList();

    /// <summary>
    /// Each counter is put in front of the previous one: 5, then 3 5, then 2 3 5. The keys 0, 1 and
    /// 2 still follow the list, as the icons show.
    /// </summary>
    [Fact]
    public void A_first_list_makes_one_counter_per_pair_standing_in_reverse_order_with_each_kinds_icon()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3), (ResourceKind.EnergyBottle, 2)]);

        Assert.Equal(3, _list.Counters.Count);
        Assert.Equal(["2", "3", "5"], ShownCounts());
        Assert.Same(ViewFixture.IconOf(ResourceKind.Rock), _list.Counters[0].Icon!.Sprite);
        Assert.Same(ViewFixture.IconOf(ResourceKind.Fuel), _list.Counters[1].Icon!.Sprite);
        Assert.Same(ViewFixture.IconOf(ResourceKind.EnergyBottle), _list.Counters[2].Icon!.Sprite);
        Assert.False(_template.ActiveSelf);
        Assert.True(_fitter.Enabled);
        Assert.Empty(_fixture.Log.Errors);
    }

    /// <summary>
    /// With three counters and two pairs, the counter at key 2 is switched off, not removed.
    /// </summary>
    [Fact]
    public void A_shorter_list_hides_the_counters_beyond_it_and_refits_the_container_one_frame_later()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3), (ResourceKind.EnergyBottle, 2)]);

        _list.ApplyResources([(ResourceKind.Rock, 4), (ResourceKind.Fuel, 1)]);

        Assert.Equal(["1", "4"], ShownCounts());
        Assert.False(_list.Counters[2].GameObject.ActiveSelf);
        Assert.False(_fitter.Enabled);
        _fixture.Step();
        Assert.True(_fitter.Enabled);
    }

    [Fact]
    public void A_longer_list_puts_its_new_counter_in_front_of_those_made_before()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3)]);

        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3), (ResourceKind.Star, 7)]);

        Assert.Equal(["7", "3", "5"], ShownCounts());
        Assert.True(_fitter.Enabled);
    }

    /// <summary>
    /// The count of three counters at the end shows that the hidden ones were reused and no new
    /// ones made.
    /// </summary>
    [Fact]
    public void A_hidden_counter_comes_back_in_its_old_place_with_the_next_longer_list()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3), (ResourceKind.EnergyBottle, 2)]);
        _list.ApplyResources([(ResourceKind.Rock, 5)]);
        _fixture.Step();

        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 2), (ResourceKind.EnergyBottle, 1)]);

        Assert.Equal(3, _list.Counters.Count);
        Assert.Equal(["1", "2", "5"], ShownCounts());
    }

    [Fact]
    public void An_empty_list_switches_every_counter_off_and_refits()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3)]);

        _list.ApplyResources([]);

        Assert.Empty(ShownCounts());
        Assert.False(_fitter.Enabled);
        _fixture.Step();
        Assert.True(_fitter.Enabled);
    }

    /// <summary>
    /// With no counters there is nothing to hide, so the fitter is never turned off.
    /// </summary>
    [Fact]
    public void An_empty_list_before_any_counter_exists_does_nothing()
    {
        _list.ApplyResources([]);

        Assert.Empty(_list.Counters);
        Assert.True(_fitter.Enabled);
    }

    /// <summary>
    /// The second counter is already off when the last list arrives, yet the fitter is switched off
    /// again: the refit depends on the list being shorter than the number of counters, not on a
    /// counter changing state.
    /// </summary>
    [Fact]
    public void Counters_that_are_already_off_still_count_as_hidden_and_refit_again()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3)]);
        _list.ApplyResources([(ResourceKind.Rock, 4)]);
        _fixture.Step();
        Assert.True(_fitter.Enabled);

        _list.ApplyResources([(ResourceKind.Rock, 3)]);

        Assert.False(_fitter.Enabled);
        _fixture.Step();
        Assert.True(_fitter.Enabled);
    }

    [Fact]
    public void A_list_of_the_same_length_only_updates_the_counts()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3)]);

        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 2)]);

        Assert.Equal(["2", "5"], ShownCounts());
        Assert.True(_fitter.Enabled);
    }

    /// <summary>
    /// The refit is due a frame after the list has been destroyed. The extra frames give it the
    /// chance to run, and the fitter left off with an empty log shows that it did not touch the
    /// dead object.
    /// </summary>
    [Fact]
    public void The_refit_after_the_list_is_destroyed_touches_nothing()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3)]);
        // As in play: the shorter list and the destruction come within one frame, destroyed at its end.
        var once = false;
        using (_fixture.World.AddHook(FrameStage.PostUpdate, () =>
        {
            // The hook runs in each stepped frame, but the list may be shortened and destroyed
            // only in the first.
            if (once) return;
            once = true;
            _list.ApplyResources([(ResourceKind.Rock, 4)]);
            _list.GameObject.Destroy();
        }))
        {
            _fixture.Step(3);
        }

        Assert.False(_fitter.Enabled);
        Assert.Empty(_fixture.Log.Errors);
    }

    [Fact]
    public void The_counters_fit_the_container_after_the_layout_pass()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3)]);
        Canvas.ForceUpdateCanvases(_fixture.World);
        var twoWide = _list.GetComponent<RectTransform>()!.Size.X;

        _list.ApplyResources([(ResourceKind.Rock, 5)]);
        // The fitter is off until the next frame, so without this step the layout pass would leave
        // the container at its old width.
        _fixture.Step();
        Canvas.ForceUpdateCanvases(_fixture.World);

        Assert.True(_list.GetComponent<RectTransform>()!.Size.X < twoWide);
    }
}
