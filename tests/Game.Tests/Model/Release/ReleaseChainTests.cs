/*
 * Checks what follows when an object is released: its own release step, the objects it makes
 * releasable and, for the rocket, the clearing of the stage. Tests call ReleaseReleasableObject or
 * ReleasableReleasableObject directly on a StageModelScope, without deploying any items first.
 * Order is judged from the recorded push strings, and persistence by opening a second scope over
 * the same store.
 */
using Engine.Injection;
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using InGame.UseCase;
using Tolvar;

namespace Game.Tests.Model.Release;

[Collection(GameSettingsCollection.Name)]
public sealed class ReleaseChainTests : GameSettingsTestBase
{
    /// <summary>
    /// Each row is a stage, the released object and the exact ordered steps expected. The stage
    /// decides the extras: the rock provider also releases the dock in stages 2 and 3, the fuel
    /// maker unlocks the carrier in those same stages, and the carrier unlocks the energy bottle
    /// provider in stage 3.
    /// </summary>
    public static TheoryData<int, Releasable, string[]> Chains => new()
    {
        { 1, Releasable.RockProvider, ["haptic Heavy", "provider released Rock", "releasable active Rocket", "releasable active FuelMaker"] },
        { 2, Releasable.RockProvider, ["haptic Heavy", "provider released Rock", "releasable active Rocket", "releasable active FuelMaker", "dock released"] },
        { 3, Releasable.RockProvider, ["haptic Heavy", "provider released Rock", "releasable active Rocket", "releasable active FuelMaker", "dock released"] },
        { 1, Releasable.FuelMaker, ["haptic Heavy", "converter released FuelMaker"] },
        { 2, Releasable.FuelMaker, ["haptic Heavy", "converter released FuelMaker", "releasable active Carrier"] },
        { 3, Releasable.FuelMaker, ["haptic Heavy", "converter released FuelMaker", "releasable active Carrier"] },
        { 1, Releasable.Carrier, ["haptic Heavy", "carrier released RockToFuelMaker"] },
        { 2, Releasable.Carrier, ["haptic Heavy", "carrier released RockToFuelMaker"] },
        { 3, Releasable.Carrier, ["haptic Heavy", "carrier released RockToFuelMaker", "releasable active EnergyBottleProvider"] },
        { 1, Releasable.EnergyBottleProvider, ["haptic Heavy", "provider released EnergyBottle"] },
        { 3, Releasable.EnergyBottleProvider, ["haptic Heavy", "provider released EnergyBottle"] },
        { 1, Releasable.Rocket, ["haptic Heavy", "analytics game_end stage_no=1", "analytics level_complete level_index=1", "phase Clear", "clear"] },
        { 3, Releasable.Rocket, ["haptic Heavy", "analytics game_end stage_no=3", "analytics level_complete level_index=3", "phase Clear", "clear"] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Releasing_an_object_runs_its_own_release_and_unlocks_what_its_stage_allows(int stage, Releasable released, string[] expected)
    {
        using var model = StageModelScope.Open(stage);

        model.Resolve<ReleaseReleasableObject>().Execute(released);

        // The steps of the chain only; what each released rule pushes besides (levels, costs) is its own business.
        var chain = model.Pushes.Where(IsChainStep).ToArray();
        // Filtering keeps the recorded order, so this compares the sequence as well as the set of
        // steps.
        Assert.Equal(expected, chain);
    }

    /// <summary>
    /// Two releases in stage 2 unlock the rocket, the fuel maker and the carrier. The energy bottle
    /// provider stays locked, as its unlock belongs to stage 3.
    /// </summary>
    [Fact]
    public void What_the_chain_makes_releasable_is_saved_at_once()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        // The block disposes the first model before the second opens, so the second can know the
        // changes only through the store.
        using (var model = StageModelScope.Open(2, store))
        {
            model.Resolve<ReleaseReleasableObject>().Execute(Releasable.RockProvider);
            model.Resolve<ReleaseReleasableObject>().Execute(Releasable.FuelMaker);
        }

        // No stage is passed: the first Open already stored stage 2 under the progress keys.
        using var reloaded = StageModelScope.Open(store: store);
        var holder = reloaded.Resolve<ReleasableObjectHolder>();
        Assert.True(holder.Get(Releasable.Rocket)!.Releasable);
        Assert.True(holder.Get(Releasable.FuelMaker)!.Releasable);
        Assert.True(holder.Get(Releasable.Carrier)!.Releasable);
        Assert.False(holder.Get(Releasable.EnergyBottleProvider)!.Releasable);
    }

    /// <summary>
    /// The model is opened at stage 1 in all three cases, so any difference in the dock comes from
    /// the debug index alone.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void The_debug_stage_releases_the_dock_with_the_rock_producer_on_stage_one_from_two(int debugStage, bool dockReleased)
    {
        using var model = StageModelScope.Open(1);
        // Has to be set before Execute, which is where the stage condition takes effect.
        GameSettings.DebugStageIndex = debugStage;

        model.Resolve<ReleaseReleasableObject>().Execute(Releasable.RockProvider);

        Assert.Equal(dockReleased, model.Pushes.Contains("dock released"));
    }

    /// <summary>
    /// The haptic pulse comes before the choice by kind, so an undefined enum value still produces
    /// it and then matches no step.
    /// </summary>
    [Fact]
    public void A_value_outside_the_objects_plays_the_pulse_and_runs_nothing_else()
    {
        using var model = StageModelScope.Open(3);

        model.Resolve<ReleaseReleasableObject>().Execute((Releasable)99);

        Assert.Equal(["haptic Heavy"], model.Pushes);
    }

    /// <summary>
    /// The second call finds the rocket already releasable and stops, leaving one pair of pushes
    /// and one written key.
    /// </summary>
    [Fact]
    public void Making_an_object_releasable_twice_publishes_and_saves_it_once()
    {
        using var model = StageModelScope.Open(1);
        var rule = model.Resolve<ReleasableReleasableObject>();

        rule.Execute(Releasable.Rocket);
        rule.Execute(Releasable.Rocket);

        Assert.Equal(["releasable active Rocket", "releasable sync Rocket released=False [Fuel:10]"], model.Pushes);
        Assert.Equal(["Stage1ReleasableObjectRocket"], model.Writes.Writes);
    }

    /// <summary>
    /// Shows that a missing rule fails at its own step and not when the chain is constructed.
    /// </summary>
    [Fact]
    public void The_chain_fetches_each_rule_only_when_its_step_runs()
    {
        using var model = StageModelScope.Open(1);
        // A scope without the stage clear: the chain is still made, and every other release works.
        using var scope = model.Root.CreateChild(builder =>
        {
            builder.Register<ReleaseReleasableObject>(Lifetime.Scoped).AsSelf();
            // Reuses the converter rule of the model's own scope, so its push still reaches the
            // recorded list.
            builder.RegisterInstance(model.Resolve<ReleaseResourceConverter>());
        });
        var chain = scope.Resolve<ReleaseReleasableObject>();

        chain.Execute(Releasable.FuelMaker);

        Assert.Contains("converter released FuelMaker", model.Pushes);
        // The rocket's step needs ClearStage, which neither this child scope nor the root
        // registers, so resolving it throws now.
        Assert.Throws<InjectionException>(() => chain.Execute(Releasable.Rocket));
    }

    /// <summary>
    /// The rocket is fetched before the release, and that same reference shows the change
    /// afterwards, so the chain alters the held object and does not swap in another.
    /// </summary>
    [Fact]
    public void The_chain_changes_the_scopes_own_objects()
    {
        using var model = StageModelScope.Open(1);
        var rocket = model.Resolve<ReleasableObjectHolder>().Get(Releasable.Rocket)!;

        model.Resolve<ReleaseReleasableObject>().Execute(Releasable.RockProvider);

        Assert.True(rocket.Releasable);
        Assert.True(model.Resolve<ReleasableObjectHolder>().Get(Releasable.Rocket)!.Releasable);
    }

    /// <summary>
    /// Keeps "releasable active" but not "releasable sync", which carries costs. A new kind of
    /// chain step needs its prefix here, or the comparison will silently leave it out.
    /// </summary>
    private static bool IsChainStep(string push) =>
        push.StartsWith("haptic", StringComparison.Ordinal)
        || push.StartsWith("provider released", StringComparison.Ordinal)
        || push.StartsWith("converter released", StringComparison.Ordinal)
        || push.StartsWith("carrier released", StringComparison.Ordinal)
        || push.StartsWith("releasable active", StringComparison.Ordinal)
        || push == "dock released"
        || push.StartsWith("analytics", StringComparison.Ordinal)
        || push.StartsWith("phase", StringComparison.Ordinal)
        || push == "clear";
}
