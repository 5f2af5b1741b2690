/*
 * Runs the whole game scene and checks which deploy areas, plates and labels are visible as
 * objects are unlocked, released and levelled up. A test either starts a new game or first writes
 * a saved stage into the rig, and then opens the scene. From there it gives the player resources,
 * teleports them onto an area and steps time so that the game's own deploy rules do the paying, or
 * it calls a presenter directly to raise a single event. Most tests end by checking that no error
 * was logged, since a view that failed could otherwise pass as a hidden one.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Shell;
using Game.Tests.Views.Producer;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using Engine.Storage;
using Microsoft.Extensions.Logging.Abstractions;
using Tolvar;
using R3;
using InGame.View;

namespace Game.Tests.Views.DeployArea;

/// <summary>The deploy areas of the real scene: which are there at scene start, and how releases and levels switch them.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class DeployAreaSceneTests : GameSettingsTestBase
{
    [Fact]
    public void On_stage_one_only_the_rock_producers_release_area_is_there_at_the_start()
    {
        using var rig = new GameRig().OpenAndPlay();

        Assert.True(rig.Shown("RockProviderReleaseArea"));
        Assert.True(rig.Shown("RockProviderPlate"));
        foreach (var kind in new[] { Releasable.EnergyBottleProvider, Releasable.FuelMaker, Releasable.Carrier, Releasable.Rocket })
        {
            Assert.False(rig.Shown($"{kind}Area"), $"{kind}'s area");
            Assert.False(rig.Shown($"{kind}Plate"), $"{kind}'s plate");
        }
        Assert.False(rig.Shown("FuelMakerInputArea"));
        Assert.False(rig.Shown("FuelMakerLevelUpArea"));
        Assert.False(rig.Shown("EnergyBottleProviderLevelUpArea"));
        Assert.False(rig.Shown("CarrierLevelUpArea"));
        Assert.False(rig.Shown(InGameScene.RockProviderLevelUpAreasName));
        Assert.False(rig.Shown(InGameScene.RockProviderLevelUpLabelName));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Releasing_the_rock_producer_in_its_area_swaps_its_release_area_for_the_level_up_area_of_level_one()
    {
        using var rig = new GameRig().OpenAndPlay();
        // Five rocks cover the release of the rock producer on a new stage one, and one second in
        // the area is enough to hand them in.
        rig.Carry(ResourceKind.Rock, 5);

        rig.Teleport(rig.Object("RockProviderReleaseArea").Transform.Position);
        rig.StepSeconds(1);

        Assert.True(rig.Provider(ResourceProvider.Rock).Released);
        Assert.False(rig.Shown("RockProviderReleaseArea"));
        Assert.True(rig.Shown(InGameScene.RockProviderLevelUpAreasName));
        // The area in use is the level modulo five, so level 1 opens index 1.
        Assert.Equal([false, true, false, false, false], RockAreaTriggers(rig));
        var label = rig.Component<ObjectUIView>(InGameScene.RockProviderLevelUpLabelName);
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Same(rig.Object("RockProviderLevelUpArea1").Transform, label.Target);
        // The release chain unlocks the fuel maker: its whole area and plate come.
        Assert.True(rig.Shown("FuelMakerReleaseArea"));
        Assert.True(rig.Shown("FuelMakerPlate"));
        Assert.False(rig.Shown("FuelMakerInputArea"));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_rock_producers_level_up_areas_take_turns_and_the_label_follows_the_one_in_use()
    {
        using var rig = new GameRig();
        // The save has to be in place before OpenAndPlay, because the scene takes its starting
        // state from it. Level 4 is the last one before the areas wrap round to index 0.
        new SavedStage(rig).Object(Releasable.RockProvider, releasable: true, released: true).Provider(ResourceProvider.Rock, released: true, level: 4);
        rig.OpenAndPlay();
        var label = rig.Component<ObjectUIView>(InGameScene.RockProviderLevelUpLabelName);
        Assert.Equal([false, false, false, false, true], RockAreaTriggers(rig));
        Assert.Same(rig.Object("RockProviderLevelUpArea4").Transform, label.Target);
        // Kept from level 4 so that the check below can show the label really moved when level 5
        // was reached.
        var lowOffset = label.Offset;

        // One rock pays for each of the two level-ups in this test: the first goes at area 4, the
        // second is left for area 0.
        rig.Carry(ResourceKind.Rock, 2);
        rig.Teleport(rig.Object("RockProviderLevelUpArea4").Transform.Position);
        rig.StepSeconds(0.15);

        Assert.Equal(5, rig.Provider(ResourceProvider.Rock).Level);
        // 5 modulo 5 is 0, so the turn goes back to the first area and the label's target moves
        // with it.
        Assert.Equal([true, false, false, false, false], RockAreaTriggers(rig));
        Assert.Same(rig.Object("RockProviderLevelUpArea0").Transform, label.Target);
        Assert.Equal(new Vector3(-1, 2.2f, 0), label.Offset);
        Assert.NotEqual(lowOffset, label.Offset);

        // Standing on in the area that is no longer in use hands nothing over.
        rig.StepSeconds(1);
        Assert.Equal(5, rig.Provider(ResourceProvider.Rock).Level);
        // One of the two rocks is left, so the level-up took one and the extra second took none.
        Assert.Equal([ResourceKind.Rock], rig.Resolve<InventoryEntity>().Resources);

        rig.Teleport(rig.Object("RockProviderLevelUpArea0").Transform.Position);
        rig.StepSeconds(0.15);

        Assert.Equal(6, rig.Provider(ResourceProvider.Rock).Level);
        // 6 modulo 5 is 1. The label moves on to that area but keeps the raised offset it got at
        // level 5.
        Assert.Equal([false, true, false, false, false], RockAreaTriggers(rig));
        Assert.Same(rig.Object("RockProviderLevelUpArea1").Transform, label.Target);
        Assert.Equal(new Vector3(-1, 2.2f, 0), label.Offset);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_locked_fuel_maker_takes_no_input_and_its_input_area_comes_with_its_release()
    {
        using var rig = new GameRig();
        // The release costs 2 and the player will carry 4 rocks, so 2 remain for the input area
        // after it.
        new SavedStage(rig).Object(Releasable.FuelMaker, releasable: true, released: false, cost: 2).FuelMaker(released: false);
        rig.OpenAndPlay();
        var inputs = new List<int>();
        // Records each hand-in to the converter, which tells rocks taken as input from rocks paid
        // towards the release.
        using var _ = rig.Resolve<IResourceConverterPresenter>().ObservableDeployResource.Subscribe(p => inputs.Add(p.Position));
        Assert.True(rig.Shown("FuelMakerReleaseArea"));
        Assert.False(rig.Shown("FuelMakerInputArea"));
        Assert.False(rig.Shown("FuelMakerLevelUpArea"));

        rig.Carry(ResourceKind.Rock, 4);
        rig.Teleport(rig.Object("FuelMakerReleaseArea").Transform.Position);
        // Stepping stops as soon as the release happens. A fixed time could run on into the first
        // inputs and spoil the empty check below.
        rig.StepUntil(() => rig.Resolve<ResourceConverterEntity>().Released, maxSeconds: 1);

        Assert.Empty(inputs);
        Assert.False(rig.Shown("FuelMakerReleaseArea"));
        Assert.True(rig.Shown("FuelMakerInputArea"));
        Assert.True(rig.Shown("FuelMakerLevelUpArea"));

        // Standing on the same spot, the released fuel maker's input area now takes the rest.
        rig.StepSeconds(0.5);
        // 4 carried less 2 for the release leaves 2 inputs, so no rock was counted twice or lost.
        Assert.Equal(2, inputs.Count);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_fuel_maker_released_at_its_maximum_level_has_its_input_area_but_no_level_up_area()
    {
        using var rig = new GameRig();
        // Level equals maximum level, the case in which a released fuel maker has nothing left to
        // level up.
        new SavedStage(rig).Object(Releasable.FuelMaker, releasable: true, released: true).FuelMaker(released: true, level: 3, maxLevel: 3);
        rig.OpenAndPlay();

        Assert.True(rig.Shown("FuelMakerArea"));
        Assert.False(rig.Shown("FuelMakerReleaseArea"));
        Assert.True(rig.Shown("FuelMakerInputArea"));
        Assert.False(rig.Shown("FuelMakerLevelUpArea"));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_carriers_release_area_gives_way_to_its_level_up_area_which_goes_at_the_maximum_level()
    {
        using var rig = new GameRig();
        // With level 1 of 2, a single level-up reaches the maximum, so one test covers both
        // switches of area.
        new SavedStage(rig).Object(Releasable.Carrier, releasable: true, released: false).Carrier(released: false, level: 1, maxLevel: 2);
        rig.OpenAndPlay();
        Assert.True(rig.Shown("CarrierReleaseArea"));
        Assert.False(rig.Shown("CarrierLevelUpArea"));

        rig.Carry(ResourceKind.Rock, 1);
        rig.Teleport(rig.Object("CarrierReleaseArea").Transform.Position);
        rig.StepUntil(() => rig.Resolve<CarrierEntity>().Released, maxSeconds: 1);
        // One more frame runs after the condition is met, before the areas are read.
        rig.Step();

        Assert.False(rig.Shown("CarrierReleaseArea"));
        Assert.True(rig.Shown("CarrierArea"));
        Assert.True(rig.Shown("CarrierLevelUpArea"));

        // The player has not moved since the release, so this rock is taken by the level-up area
        // reaching the same spot.
        rig.Carry(ResourceKind.Rock, 1);
        rig.StepUntil(() => rig.Resolve<CarrierEntity>().Level == 2, maxSeconds: 1);
        rig.Step();

        Assert.False(rig.Shown("CarrierLevelUpArea"));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_locked_carrier_offers_no_level_up_area()
    {
        using var rig = new GameRig();
        new SavedStage(rig).Object(Releasable.Carrier, releasable: true, released: false).Carrier(released: false, level: 1, maxLevel: 2);
        rig.OpenAndPlay();
        // Resources are at hand, so an unchanged level cannot be put down to empty pockets. The
        // count of 3 below shows that nothing was taken either.
        rig.Carry(ResourceKind.Fuel, 3);

        // A hidden area still has a position in the scene, so the player can be put right where it
        // would be.
        rig.Teleport(rig.Object("CarrierLevelUpArea").Transform.Position);
        rig.StepSeconds(0.5);

        Assert.Equal(1, rig.Resolve<CarrierEntity>().Level);
        Assert.Equal(3, rig.Resolve<InventoryEntity>().Resources.Length);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void An_object_unlocked_in_play_brings_its_area_and_plate_and_its_release_brings_the_level_up_area()
    {
        using var rig = new GameRig().OpenAndPlay();
        Assert.False(rig.Shown("EnergyBottleProviderArea"));

        // No frame is stepped in this test after the scene opens: the views answer presenter
        // events within the call itself.
        rig.Resolve<ReleasableObjectPresenter>().SetReleasableActive(Releasable.EnergyBottleProvider);

        Assert.True(rig.Shown("EnergyBottleProviderArea"));
        Assert.True(rig.Shown("EnergyBottleProviderPlate"));
        Assert.True(rig.Shown("EnergyBottleProviderReleaseArea"));
        Assert.False(rig.Shown("EnergyBottleProviderLevelUpArea"));

        var producers = rig.Resolve<ResourceProviderPresenter>();
        producers.Release(ResourceProvider.EnergyBottle);
        // Level 1 of 3 leaves room to grow and so shows the level-up area. The later call with 3
        // of 3 hides it again.
        producers.LevelUp(ResourceProvider.EnergyBottle, 1, 3);

        Assert.False(rig.Shown("EnergyBottleProviderReleaseArea"));
        Assert.True(rig.Shown("EnergyBottleProviderArea"));
        Assert.True(rig.Shown("EnergyBottleProviderLevelUpArea"));
        // The rock producer's areas do not hear another producer's events.
        Assert.False(rig.Shown(InGameScene.RockProviderLevelUpAreasName));

        producers.LevelUp(ResourceProvider.EnergyBottle, 3, 3);
        Assert.False(rig.Shown("EnergyBottleProviderLevelUpArea"));
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Both conditions are needed: a released dock on stage 1 shows no area, nor does a locked one
    /// on stage 2, while a released dock on stage 2 does.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    public void The_docks_level_up_area_goes_with_the_dock(int stage, bool dockReleased, bool shown)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StageProgressSave.StageProgressKey, stage);
        store.SetInt(StageProgressSave.LoadStageProgressKey, stage);
        using var rig = new GameRig(store);
        // A second repository over the rig's own store and assets writes the dock's save before
        // the scene opens. Only the released flag is changed; the rest stays as loaded.
        var docks = new DockRepository(store, rig.Host.Assets, NullLogger<DockRepository>.Instance);
        docks.Save(docks.Load() with { Released = dockReleased });
        rig.OpenAndPlay();

        Assert.Equal(shown, rig.Shown("DockLevelUpArea"));
        // As a child of the dock, the area is hidden along with it.
        Assert.Same(rig.Object("Dock").Transform, rig.Object("DockLevelUpArea").Transform.Parent);
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Reads the five colliders in index order. The area in use is told by its enabled collider, so
    /// a test can compare the whole row and catch two areas being open at once.
    /// </summary>
    private static bool[] RockAreaTriggers(GameRig rig) =>
        Enumerable.Range(0, 5).Select(i => rig.Object($"RockProviderLevelUpArea{i}").GetComponent<Collider>()!.Enabled).ToArray();
}
