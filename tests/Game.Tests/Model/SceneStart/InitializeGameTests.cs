/*
 * Runs InitializeGame on a full stage model and checks the messages it pushes, both for a new game
 * and for one resumed from saved state. Each push is a line of text whose first word names the
 * part it belongs to, and Steps reduces the list to the order of those parts. That order is what
 * the tests guard; selected lines are then compared in full for their values.
 */
using System.Numerics;
using Engine.Storage;
using Game.Tests.Model.Release;
using InGame;
using InGame.Entity;
using InGame.UseCase;

namespace Game.Tests.Model.SceneStart;

public sealed class InitializeGameTests
{
    /// <summary>
    /// Storage is left out because empty storages push nothing in a new game.
    /// </summary>
    private static readonly string[] StepsWithoutStorage =
        ["field", "inventory", "releasable", "provider", "converter", "carrier", "phase", "dock", "player", "tutorial"];

    [Fact]
    public void A_new_game_replays_every_part_in_the_fixed_order_with_the_phase_after_the_carrier_and_before_the_dock()
    {
        using var model = StageModelScope.Open(1);

        model.Resolve<InitializeGame>().Execute();

        Assert.Equal(StepsWithoutStorage, Steps(model.Pushes));
        Assert.Equal(
            ["releasable init RockProvider releasable=True released=False [Rock:5]",
             "releasable init Carrier releasable=False released=False [Rock:15]",
             "releasable init EnergyBottleProvider releasable=False released=False [Rock:10,Fuel:5]",
             "releasable init FuelMaker releasable=False released=False [Rock:10]",
             "releasable init Rocket releasable=False released=False [Fuel:10]"],
            model.Pushes.Where(p => p.StartsWith("releasable init", StringComparison.Ordinal)));
        // Passes only if this exact line occurs once, so a repeated phase push fails as well.
        Assert.Single(model.Pushes, "phase StartDirection");
        Assert.Contains("inventory resume []", model.Pushes);
    }

    [Fact]
    public void A_resumed_stage_replays_its_saved_state_in_the_same_order_storages_included()
    {
        // Created outside the model so that the saved state is still there after Reload.
        var store = new MemoryPreferenceStore();
        using var model = StageModelScope.Open(1, store);
        model.Resolve<InitializeGame>().Execute();
        // Six Rock and one Fuel are carried. The RockProvider costs 5 Rock, so the five
        // deployments below pay it off and leave one Rock and one Fuel to save.
        model.Carry(ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Fuel);
        for (var i = 0; i < 5; i++) model.Resolve<DeployReleasableResource>().Execute(Releasable.RockProvider, Vector3.Zero);
        model.Resolve<SaveInventory>().Execute();
        var rockStorage = model.Resolve<ResourceStorageHolder>().Storages.First(s => s.Kind == ResourceKind.Rock);
        for (var slot = 0; slot < 3; slot++) rockStorage.FillPosition(slot);
        // The filled slots must be saved before Reload, since the resumed model is expected to
        // push them back from the store.
        rockStorage.Save();

        model.Reload();
        model.Resolve<InitializeGame>().Execute();

        // Storage belongs after the provider and before the converter, hence the split after the
        // fourth step.
        Assert.Equal([.. StepsWithoutStorage[..4], "storage", .. StepsWithoutStorage[4..]], Steps(model.Pushes));
        Assert.Contains("inventory resume [Rock,Fuel]", model.Pushes);
        Assert.Contains("releasable init RockProvider releasable=True released=True []", model.Pushes);
        // Releasing the RockProvider has made Rocket and FuelMaker releasable; in a new game both
        // start as False.
        Assert.Contains("releasable init Rocket releasable=True released=False [Fuel:10]", model.Pushes);
        Assert.Contains("releasable init FuelMaker releasable=True released=False [Rock:10]", model.Pushes);
        Assert.Contains("provider init Rock released=True", model.Pushes);
        Assert.Equal(["storage Rock 0", "storage Rock 1", "storage Rock 2"], model.Pushes.Where(p => p.StartsWith("storage", StringComparison.Ordinal)));
    }

    /// <summary>The resume step each push belongs to, with repeats of one step run together.</summary>
    private static List<string> Steps(IEnumerable<string> pushes)
    {
        var steps = new List<string>();
        foreach (var push in pushes)
        {
            var step = push.Split(' ')[0];
            // Only neighbouring repeats are merged, so a part that returns later is listed twice
            // and breaks the comparison. The count test keeps the first push from indexing an
            // empty list.
            if (steps.Count == 0 || steps[^1] != step) steps.Add(step);
        }
        return steps;
    }
}
