/*
 * Runs the carrier robot in the real game scene, from saved states that differ in release and
 * level. Each test writes its state with SavedStage before opening the rig, because the scene
 * reads it on start. It then steps frames until the robot reaches a condition, and compares the
 * view with the entities and presenters. The cases cover a full transport cycle, the drive home at
 * the clear, a release during play and the model shown for each level.
 */
using System.Numerics;
using Engine;
using Game.Tests.Shell;
using Game.Tests.Views.Producer;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.View;
using R3;

namespace Game.Tests.Views.Carrier;

/// <summary>The carrier robot of the real scene and its hand-shake with the carrier cycle.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class CarrierSceneTests : GameSettingsTestBase
{
    [Fact]
    public void A_resumed_carrier_shows_after_five_seconds_and_runs_a_full_cycle_between_the_rock_storage_and_the_fuel_maker()
    {
        using var rig = new GameRig();
        new SavedStage(rig)
            .Object(Releasable.Carrier, releasable: true, released: true).Carrier(released: true)
            .Object(Releasable.FuelMaker, releasable: true, released: true).FuelMaker(released: true)
            .Storage(ResourceKind.Rock, 7);
        rig.Open();
        var carrier = rig.Component<CarrierView>(InGameScene.CarrierName);
        var phases = new List<(CarrierPhase Phase, Vector3 At)>();
        // The underscore is a real variable here, not a discard, so the subscription lives to the
        // end of the method; the next one therefore needs another name. The position is taken when
        // the phase changes, which shows where the robot stood at that moment.
        using var _ = rig.Resolve<ICarrierPresenter>().ObservableUpdatePhase.Subscribe(p => phases.Add((p.Phase, carrier.Transform.Position)));
        var inputs = 0;
        using var __ = rig.Resolve<IResourceConverterPresenter>().ObservableDeployResource.Subscribe(_ => inputs++);
        var start = rig.World.Clock.Time;
        // The dock is already visible while the robot is still waiting to appear.
        Assert.True(rig.Shown(InGameScene.CarrierDockName));

        rig.StepUntil(() => carrier.GameObject.ActiveSelf, maxSeconds: 6);
        // The lower bound allows for rounding in the clock, the upper one for two frames of delay.
        Assert.InRange(rig.World.Clock.Time - start, 5 - 1e-3, 5 + 2 * GameRig.Frame);
        AssertNear(rig.Object("CarrierSpawn").Transform.Position, carrier.Transform.Position);
        Assert.True(carrier.IsAttending);
        Assert.True(rig.Object("Level1").ActiveSelf);

        // The fourth phase begins when the second load is complete, so the checks below see the
        // robot full and not yet on its way to unload.
        rig.StepUntil(() => phases.Count == 4, maxSeconds: 40);

        Assert.Equal([CarrierPhase.CollectMove, CarrierPhase.DeployMove, CarrierPhase.CollectMove, CarrierPhase.DeployMove], phases.Select(p => p.Phase));
        // Each phase starts where the previous leg ended: the workspace, then the collect point,
        // the deploy point and the collect point again.
        AssertNear(rig.Object("CarrierWorkspace").Transform.Position, phases[0].At);
        AssertNear(rig.Object("CarrierCollectPoint").Transform.Position, phases[1].At);
        AssertNear(rig.Object("CarrierDeployPoint").Transform.Position, phases[2].At);
        AssertNear(rig.Object("CarrierCollectPoint").Transform.Position, phases[3].At);
        // Five rocks in the first load, all handed to the fuel maker; the last two in the second load, on the robot.
        Assert.Equal(5, inputs);
        Assert.Equal([0, 1], carrier.Resources.Keys.Order());
        Assert.Empty(rig.Component<BasicResourceStorage>(InGameScene.RockStorageName).Resources);
        // The key of a carried rock is its place in the stack, and its local position must match
        // that place.
        Assert.All(carrier.Resources, e => Assert.Equal(CarrierView.GetResourceStackPosition(e.Key), e.Value.Transform.LocalPosition));
        // The stored count must agree with the view's empty stack checked above, as the two are
        // kept separately.
        Assert.Equal(0, rig.Storage(ResourceKind.Rock).ResourceCount);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_clear_while_the_carrier_drives_to_its_workspace_turns_it_home_where_it_reports_its_arrival_and_is_gone()
    {
        using var rig = new GameRig();
        new SavedStage(rig).Object(Releasable.Carrier, releasable: true, released: true).Carrier(released: true);
        rig.Open();
        var carrier = rig.Component<CarrierView>(InGameScene.CarrierName);
        rig.StepUntil(() => carrier.GameObject.ActiveSelf, maxSeconds: 6);
        rig.Step(5);
        Assert.True(carrier.IsAttending);
        // None shows that the robot has not yet reported at its workspace, so the clear below
        // catches it on the way.
        Assert.Equal(CarrierPhase.None, rig.Resolve<CarrierEntity>().Phase);

        rig.Resolve<GamePhasePresenter>().UpdateGamePhase(GamePhase.Clear);
        // The view turns round within the call itself, with no frame in between.
        Assert.Equal(CarrierPhase.GoHome, carrier.Phase);
        rig.StepUntil(() => carrier.IsDestroyed, maxSeconds: 5);

        // The entity stood at None before the clear, so its phase moved on during the drive home.
        Assert.Equal(CarrierPhase.ReadyToWork, rig.Resolve<CarrierEntity>().Phase);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_carrier_released_in_play_shows_at_once_with_its_first_model_and_a_level_up_swaps_the_model()
    {
        using var rig = new GameRig();
        new SavedStage(rig).Object(Releasable.Carrier, releasable: true, released: false).Carrier(released: false, level: 1, maxLevel: 2);
        rig.OpenAndPlay();
        var carrier = rig.Component<CarrierView>(InGameScene.CarrierName);
        Assert.False(carrier.GameObject.ActiveSelf);
        Assert.False(rig.Shown(InGameScene.CarrierDockName));

        rig.Carry(ResourceKind.Rock, 1);
        // Standing in the release area with one rock is enough to release the carrier.
        rig.Teleport(rig.Object("CarrierReleaseArea").Transform.Position);
        // The limit of one second rules out the five-second wait of a resumed carrier.
        rig.StepUntil(() => carrier.GameObject.ActiveSelf, maxSeconds: 1);

        Assert.True(rig.Shown(InGameScene.CarrierDockName));
        Assert.True(carrier.IsAttending);
        Assert.Equal([true, false], new[] { "Level1", "Level2" }.Select(n => rig.Object(n).ActiveSelf));

        rig.Resolve<CarrierPresenter>().LevelUp(CarrierKind.RockToFuelMaker, 2, 2);
        Assert.Equal([false, true], new[] { "Level1", "Level2" }.Select(n => rig.Object(n).ActiveSelf));
        // The scene has models for levels 1 and 2 only. A level shows just the model of its own
        // number, so level 3 hides both.
        rig.Resolve<CarrierPresenter>().LevelUp(CarrierKind.RockToFuelMaker, 3, 3);
        Assert.Equal([false, false], new[] { "Level1", "Level2" }.Select(n => rig.Object(n).ActiveSelf));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_carrier_resumed_at_level_two_shows_its_second_model_from_the_start()
    {
        using var rig = new GameRig();
        new SavedStage(rig).Object(Releasable.Carrier, releasable: true, released: true).Carrier(released: true, level: 2, maxLevel: 2);
        rig.Open();
        var carrier = rig.Component<CarrierView>(InGameScene.CarrierName);

        // Six seconds leave room for the five-second wait before a resumed robot appears.
        rig.StepUntil(() => carrier.GameObject.ActiveSelf, maxSeconds: 6);

        Assert.Equal([false, true], new[] { "Level1", "Level2" }.Select(n => rig.Object(n).ActiveSelf));
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Height is left out, so only the distance on the ground counts. It must be below the distance
    /// at which the view itself takes a point as reached.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(
            Vector2.Distance(new Vector2(expected.X, expected.Z), new Vector2(actual.X, actual.Z)) < CarrierView.ArrivalDistance,
            $"expected near {expected}, was {actual}");
}
