/*
 * Opens a scene from a saved stage in which the energy bottle producer is released or not, and
 * checks that the storage's pads and glows are active to match. The save must be written before
 * the scene opens, since the scene starts from it.
 */
using Game.Tests.Shell;
using Game.Tests.Views.Producer;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Storage;

[Collection(GameSettingsCollection.Name)]
public sealed class BottlePadsTests : GameSettingsTestBase
{
    private static bool[] PadsShown(GameRig rig) =>
        rig.Scene.Find(InGameScene.EnergyBottleStorageName)!.SelfAndDescendants()
            .Where(o => o.Name is "Pad" or "Glow").Select(o => o.ActiveInHierarchy).ToArray();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_charging_pads_stand_on_the_stage_only_while_the_energy_bottle_producer_is_there(bool released, bool shown)
    {
        using var rig = new GameRig();
        new SavedStage(rig)
            .Object(Releasable.EnergyBottleProvider, releasable: true, released: released)
            .Provider(ResourceProvider.EnergyBottle, released: released, level: 1, maxLevel: 3);
        rig.Open();
        rig.Step(2);

        var pads = PadsShown(rig);
        // Pins the count first, because Assert.All passes on an empty array and renamed objects
        // would go unnoticed.
        Assert.Equal(4, pads.Length);
        Assert.All(pads, p => Assert.Equal(shown, p));
        Assert.Empty(rig.Log.Errors);
    }
}
