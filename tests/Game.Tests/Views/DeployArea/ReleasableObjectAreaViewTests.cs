/*
 * Checks how an area view reacts to the presenter of releasable objects, in a bare world without
 * the game scene. The view is set up for the rocket and added to the world first, so that it is
 * listening when the presenter is initialised. Events are then raised by hand and the active state
 * of area and plate is read straight after.
 */
using Engine;
using Engine.Injection;
using InGame;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.DeployArea;

public sealed class ReleasableObjectAreaViewTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_objects_area_hides_with_its_plate_until_the_object_is_releasable(bool withPlate)
    {
        using var world = new ViewWorld(b => b.Register<ReleasableObjectPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces());
        var plate = world.World.Spawn(new GameObject("Plate"));
        var area = new GameObject("Area");
        area.AddComponent<ReleasableObjectAreaView>().SetUp(Releasable.Rocket, withPlate ? plate : null);
        world.Add(area);
        var presenter = world.Resolve<ReleasableObjectPresenter>();

        // An event for another object must leave the rocket's area alone, so it is still as loaded
        // here.
        presenter.Initialize(Releasable.FuelMaker, releasable: false, released: false, []);
        Assert.True(area.ActiveSelf);

        presenter.Initialize(Releasable.Rocket, releasable: false, released: false, []);
        Assert.False(area.ActiveSelf);
        // Without a plate handed to SetUp, the spawned one is a bystander and stays active; with
        // it, it hides with the area.
        Assert.Equal(!withPlate, plate.ActiveSelf);

        presenter.SetReleasableActive(Releasable.FuelMaker);
        Assert.False(area.ActiveSelf);

        presenter.SetReleasableActive(Releasable.Rocket);
        Assert.True(area.ActiveSelf);
        Assert.True(plate.ActiveSelf);
    }

    [Fact]
    public void An_object_releasable_at_the_start_keeps_its_area_and_plate_as_loaded()
    {
        using var world = new ViewWorld(b => b.Register<ReleasableObjectPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces());
        var plate = world.World.Spawn(new GameObject("Plate"));
        var area = new GameObject("Area");
        area.AddComponent<ReleasableObjectAreaView>().SetUp(Releasable.Rocket, plate);
        world.Add(area);

        world.Resolve<ReleasableObjectPresenter>().Initialize(Releasable.Rocket, releasable: true, released: true, []);

        Assert.True(area.ActiveSelf);
        Assert.True(plate.ActiveSelf);
    }
}
