/*
 * Exercises the fuel maker's views without the rest of the game: the pile of waiting inputs, the
 * building with its level label, the input counter and the conversion effect. Each test builds the
 * view it needs as game objects, hands them to the fixture, then drives the fixture's converter
 * presenter and reads the result from transforms, labels, active flags, the pool's list of
 * returned objects and the error log. Views are added before the presenter publishes state,
 * because the tests expect them to react to those pushes. Resume replays the pushes of a scene
 * start, and the other helpers build the objects.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Views.Counter;
using InGame;
using InGame.View;

namespace Game.Tests.Views.FuelMaker;

public sealed class FuelMakerViewTests : IDisposable
{
    private const ResourceConverter Maker = ResourceConverter.FuelMaker;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so presenter state, returned
    /// objects and logged errors do not carry over from one case to the next.
    /// </summary>
    private readonly ViewFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Compares by distance because positions such as 0.8 come out of float arithmetic, where exact
    /// equality could fail on rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Sets up the view before the object joins the fixture, so the pile already knows its
    /// converter when it goes live. The position is set first too, which lets a test tell local
    /// from world coordinates.
    /// </summary>
    private DeployedResourceConverterResourceView AddPile(Vector3 position)
    {
        var pile = new GameObject("Pile");
        pile.Transform.Position = position;
        var view = pile.AddComponent<DeployedResourceConverterResourceView>();
        view.SetUp(Maker);
        _fixture.Add(pile);
        return view;
    }

    /// <summary>Scene start as the rules publish it: the state, one deploy per waiting input, then the count.</summary>
    private void Resume(bool released, int capacity, int waiting, int level = 1)
    {
        // The state goes first because it carries the capacity, which gives the pile its slots;
        // the deploys after it address those slots by index. The 3 is the same last argument that
        // the LevelUp calls below pass after the level.
        _fixture.ConverterPresenter.Initialize(Maker, released, capacity, level, 3, [(ResourceKind.Rock, 10)]);
        for (var slot = 0; slot < waiting; slot++) _fixture.ConverterPresenter.DeployResource(Maker, ResourceKind.Rock, slot);
        _fixture.ConverterPresenter.UpdateDeployedResourceCounter(Maker, waiting, capacity);
    }

    /// <summary>
    /// Six slots make a layer, each layer is 0.4 higher, and places are 0.4 apart. Slot 17 is in
    /// layer 17 / 6 = 2, so y is 0.8; its place there is 17 % 6 = 5, which is in the second row, so
    /// z is 0, and in column 5 % 3 = 2, so x is 0.8. The first row of a layer lies at z 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0.4f)]
    [InlineData(2, 0.8f, 0f, 0.4f)]
    [InlineData(3, 0f, 0f, 0f)]
    [InlineData(5, 0.8f, 0f, 0f)]
    [InlineData(6, 0f, 0.4f, 0.4f)]
    [InlineData(10, 0.4f, 0.4f, 0f)]
    [InlineData(12, 0f, 0.8f, 0.4f)]
    [InlineData(17, 0.8f, 0.8f, 0f)]
    public void Slots_lie_in_layers_of_two_rows_of_three(int slot, float x, float y, float z)
    {
        var pile = AddPile(Vector3.Zero);

        AssertNear(new Vector3(x, y, z), pile.GetLocalPosition(slot));
    }

    [Fact]
    public void A_resumed_pile_fills_its_slots_in_order_under_the_pile_without_collision()
    {
        // A pile away from the origin makes the local and world checks below differ, so an item
        // placed in the wrong space is caught.
        var pile = AddPile(new Vector3(4, 0.2f, -5));

        Resume(released: true, capacity: 10, waiting: 4);

        Assert.Equal(10, pile.Resources.Count);
        Assert.Equal(4, pile.Resources.Count(r => r is not null));
        // Slot 3 is the first of the second row, so x goes back to 0 and z drops from 0.4 to 0.
        Vector3[] expected = [new(0, 0, 0.4f), new(0.4f, 0, 0.4f), new(0.8f, 0, 0.4f), new(0, 0, 0)];
        for (var slot = 0; slot < 4; slot++)
        {
            var item = pile.Resources[slot]!;
            Assert.Same(pile.Transform, item.Transform.Parent);
            AssertNear(expected[slot], item.Transform.LocalPosition);
            AssertNear(new Vector3(4, 0.2f, -5) + expected[slot], item.Transform.Position);
            Assert.Equal(ResourceKind.Rock, item.Kind);
            Assert.False(item.IsStorageResource);
            Assert.Equal(slot, item.PositionIndex);
        }
    }

    [Fact]
    public void The_pile_empties_from_the_top_slot_and_the_next_input_fills_that_slot_again()
    {
        var pile = AddPile(Vector3.Zero);
        Resume(released: true, capacity: 10, waiting: 4);
        // Taken before the consume, since the slot is null afterwards and the object could no
        // longer be compared with what the pool got back.
        var top = pile.Resources[3]!;

        _fixture.ConverterPresenter.ConsumeResource(Maker, 3);

        Assert.Same(top, Assert.Single(_fixture.Pool.Returned));
        Assert.Null(pile.Resources[3]);
        Assert.NotNull(pile.Resources[2]);

        _fixture.ConverterPresenter.DeployResource(Maker, ResourceKind.Rock, 3);
        var refill = pile.Resources[3]!;
        // The refill must be a different object from the one just returned, which also lets the
        // list of returned objects below tell the two apart.
        Assert.NotSame(top, refill);
        AssertNear(new Vector3(0, 0, 0), refill.Transform.LocalPosition);

        var second = pile.Resources[2]!;
        _fixture.ConverterPresenter.ConsumeResource(Maker, 3);
        _fixture.ConverterPresenter.ConsumeResource(Maker, 2);
        // Returned keeps the order of the consumes: the first top item, its replacement in slot 3,
        // then slot 2. Two of the four slots stay filled.
        Assert.Equal([top, refill, second], _fixture.Pool.Returned);
        Assert.Equal(2, pile.Resources.Count(r => r is not null));
        // Runs a frame before reading the log, so that an error raised during a frame counts as
        // well as one raised by the calls themselves.
        _fixture.Step();
        Assert.Empty(_fixture.Log.Errors);
    }

    [Fact]
    public void A_larger_capacity_keeps_the_waiting_inputs_and_makes_room_above()
    {
        var pile = AddPile(Vector3.Zero);
        Resume(released: true, capacity: 10, waiting: 10);
        // Copies the objects out before the resize, so the comparison shows that the same
        // instances stay in slots 0 to 9 and not merely items of the same kind.
        var kept = pile.Resources.ToArray();

        _fixture.ConverterPresenter.UpdateDeployCapacity(20);
        _fixture.ConverterPresenter.DeployResource(Maker, ResourceKind.Rock, 10);
        _fixture.ConverterPresenter.DeployResource(Maker, ResourceKind.Rock, 11);
        _fixture.ConverterPresenter.DeployResource(Maker, ResourceKind.Rock, 12);

        Assert.Equal(20, pile.Resources.Count);
        Assert.Equal(kept, pile.Resources.Take(10));
        // Slot 12 opens the third layer: 12 / 6 = 2 gives y 0.8, and place 0 gives x 0 and z 0.4.
        AssertNear(new Vector3(0, 0.8f, 0.4f), pile.Resources[12]!.Transform.LocalPosition);
    }

    [Fact]
    public void A_smaller_capacity_gives_the_objects_of_the_lost_slots_back_to_the_pool()
    {
        var pile = AddPile(Vector3.Zero);
        Resume(released: true, capacity: 5, waiting: 5);
        // Going from 5 slots to 3 loses slots 3 and 4. Their objects must reach the pool in slot
        // order, and exactly once each.
        var lost = pile.Resources.Skip(3).ToArray();

        _fixture.ConverterPresenter.UpdateDeployCapacity(3);

        Assert.Equal(3, pile.Resources.Count);
        Assert.Equal(lost, _fixture.Pool.Returned);
    }

    [Fact]
    public void The_pile_ignores_other_converters_and_shows_nothing_for_a_kind_the_pool_lacks()
    {
        var pile = AddPile(Vector3.Zero);
        Resume(released: true, capacity: 5, waiting: 0);
        _fixture.Pool.Missing.Add(ResourceKind.Star);

        // Three pushes that must leave the pile empty: a deploy for another converter, a deploy of
        // a kind the pool has no object for, and a consume of slot 0, which is still empty because
        // of the second. None may return an object or log an error.
        _fixture.ConverterPresenter.DeployResource((ResourceConverter)7, ResourceKind.Rock, 0);
        _fixture.ConverterPresenter.DeployResource(Maker, ResourceKind.Star, 0);
        _fixture.ConverterPresenter.ConsumeResource(Maker, 0);

        Assert.All(pile.Resources, Assert.Null);
        Assert.Empty(_fixture.Pool.Returned);
        Assert.Empty(_fixture.Log.Errors);
    }

    /// <summary>
    /// Builds a building with a separate skin child, so the view can hide the body while its own
    /// object stays active and keeps receiving the presenter's pushes.
    /// </summary>
    private (FuelMakerView View, GameObject Skin, Label Label) AddBuilding()
    {
        var root = new GameObject("FuelMaker");
        var skin = new GameObject("Skin");
        skin.Transform.SetParent(root.Transform);
        var label = RectTransform.Create("Label", root.Transform).GameObject.AddComponent<Label>();
        var view = root.AddComponent<FuelMakerView>();
        view.SetUp(Maker, skin, label);
        _fixture.Add(root);
        return (view, skin, label);
    }

    /// <summary>
    /// Returns the panel as well as the counter and its row, because locking is checked on the
    /// panel's active flag, while the count and the icon are read from the row.
    /// </summary>
    private (DeployedResourceConverterResourceCounter Counter, GameObject Panel, ResourceCounterView Row) AddCounter()
    {
        var canvas = Canvas.Create();
        var panel = CounterWidgets.Panel("Counter", canvas, new PanelPlace { Anchor = "", Point = Vector3.Zero, Offset = Vector3.Zero, Align = 0.5f }, _ => null);
        var row = CounterWidgets.Counter("Row", panel.Transform, 56, 40);
        var counter = panel.GameObject.AddComponent<DeployedResourceConverterResourceCounter>();
        counter.SetUp(Maker, ResourceKind.Rock, row.Text!, row.Icon!);
        _fixture.Add(canvas.GameObject);
        return (counter, panel.GameObject, row);
    }

    [Fact]
    public void A_resumed_released_maker_shows_its_body_its_level_and_its_waiting_inputs_over_the_capacity()
    {
        var building = AddBuilding();
        var counter = AddCounter();

        Resume(released: true, capacity: 10, waiting: 4, level: 2);

        Assert.True(building.Skin.ActiveSelf);
        Assert.Equal("Lv 2", building.Label.Text);
        Assert.True(counter.Panel.ActiveSelf);
        Assert.Equal("4/10", counter.Row.Text!.Text);
        Assert.Same(ViewFixture.IconOf(ResourceKind.Rock), counter.Row.Icon!.Sprite);
    }

    [Fact]
    public void A_locked_maker_hides_body_and_counter_until_its_release_then_shows_level_and_an_empty_count()
    {
        var building = AddBuilding();
        var counter = AddCounter();
        // Even while locked, the state and the count reach the label and the counter; only the
        // active flags hide them. The texts are therefore right at the moment of release.
        Resume(released: false, capacity: 5, waiting: 0);
        Assert.False(building.Skin.ActiveSelf);
        Assert.False(counter.Panel.ActiveSelf);
        Assert.Equal("Lv 1", building.Label.Text);
        Assert.Equal("0/5", counter.Row.Text!.Text);

        // The release rule's pushes, in its order.
        _fixture.ConverterPresenter.UpdateDeployedResourceCounter(Maker, 0, 5);
        _fixture.ConverterPresenter.Release(Maker);
        // This push repeats level 1, which the label already shows. The later push of level 2 is
        // the one that has to change the text.
        _fixture.ConverterPresenter.LevelUp(Maker, 1, 3);

        Assert.True(building.Skin.ActiveSelf);
        Assert.True(counter.Panel.ActiveSelf);
        Assert.Equal("0/5", counter.Row.Text.Text);

        _fixture.ConverterPresenter.LevelUp(Maker, 2, 3);
        Assert.Equal("Lv 2", building.Label.Text);
        Assert.Empty(_fixture.Log.Errors);
    }

    [Fact]
    public void The_counter_needs_an_icon_for_its_input_kind()
    {
        // Leaves only the fuel icon registered, before the counter is added. The counter asks for
        // the rock icon, so it must log an error that carries its class name.
        _fixture.Icons.SetUp(new ResourceSprite(ResourceKind.Fuel, ViewFixture.IconOf(ResourceKind.Fuel)));

        AddCounter();

        Assert.Contains(_fixture.Log.Errors, e => e.Message.Contains(nameof(DeployedResourceConverterResourceCounter)));
    }

    /// <summary>
    /// Rock and fuel start switched off at (9, 9, 9), away from every mark, so a position found on
    /// a path can only come from the view. The rock runs from (0, 0, 0) to (2, 2, 0) and the fuel
    /// from (4, 0, 0) to (8, 0, 4).
    /// </summary>
    private (Transform Rock, Transform Fuel) AddEffect()
    {
        var effect = new GameObject("Effect");
        Transform Child(string name, Vector3 position, bool active = true)
        {
            var o = new GameObject(name);
            o.Transform.SetParent(effect.Transform);
            o.Transform.Position = position;
            o.SetActive(active);
            return o.Transform;
        }
        var rock = Child("Rock", new Vector3(9, 9, 9), active: false);
        var fuel = Child("Fuel", new Vector3(9, 9, 9), active: false);
        effect.AddComponent<FuelMakerConvertEffectView>().SetUp(
            rock, Child("RockFrom", new Vector3(0, 0, 0)), Child("RockTo", new Vector3(2, 2, 0)),
            fuel, Child("FuelFrom", new Vector3(4, 0, 0)), Child("FuelTo", new Vector3(8, 0, 4)));
        _fixture.Add(effect);
        return (rock, fuel);
    }

    /// <summary>
    /// Each half of the progress is stretched to a full run. At 0.25 the rock is 0.25 * 2 = 0.5 of
    /// the way, at (1, 1, 0). At 0.75 the fuel is (0.75 - 0.5) * 2 = 0.5 of the way, at (6, 0, 2).
    /// At 0.999 the fuel is still on, at 0.998 of its way.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false, 0f, 0f, 0f)]
    [InlineData(0.25f, true, false, 1f, 1f, 0f)]
    [InlineData(0.75f, false, true, 6f, 0f, 2f)]
    [InlineData(0.999f, false, true, 7.992f, 0f, 3.992f)]
    public void The_effect_carries_the_rock_in_over_the_first_half_and_the_fuel_out_over_the_second(float progress, bool rockOn, bool fuelOn, float x, float y, float z)
    {
        var (rock, fuel) = AddEffect();

        _fixture.ConverterPresenter.UpdateConvertProgress(progress);

        Assert.Equal(rockOn, rock.GameObject.ActiveSelf);
        Assert.Equal(fuelOn, fuel.GameObject.ActiveSelf);
        AssertNear(new Vector3(x, y, z), rockOn ? rock.Position : fuel.Position);
    }

    [Fact]
    public void A_completed_conversion_leaves_both_objects_off()
    {
        var (rock, fuel) = AddEffect();

        foreach (var p in new[] { 0.1f, 0.4f, 0.6f, 0.9f, 1f }) _fixture.ConverterPresenter.UpdateConvertProgress(p);

        Assert.False(rock.GameObject.ActiveSelf);
        Assert.False(fuel.GameObject.ActiveSelf);
        // Progress 1 switches the fuel off without moving it, so it stays where 0.9 put it: (0.9 -
        // 0.5) * 2 = 0.8 of the way, which is x 4 + 3.2 and z 3.2.
        AssertNear(new Vector3(7.2f, 0, 3.2f), fuel.Position);
    }

    [Fact]
    public void The_effect_takes_its_marks_once_when_created()
    {
        var (rock, _) = AddEffect();
        var from = rock.Parent!.Children.Single(t => t.GameObject.Name == "RockFrom");

        // Moves the start mark after the effect has been created. The rock must still start at the
        // old place, so moving a mark at run time has no effect on the path.
        from.Position = new Vector3(100, 0, 0);
        _fixture.ConverterPresenter.UpdateConvertProgress(0f);

        AssertNear(Vector3.Zero, rock.Position);
    }
}
