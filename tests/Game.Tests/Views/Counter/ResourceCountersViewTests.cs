/*
 * Checks the energy bottle counter: whether it shows for a given stage, and that its number
 * follows the inventory. Each test makes its own `ViewFixture` with a stage index, builds the
 * widgets, and wakes the views by adding the canvas.
 */
using Engine;
using Engine.UI;
using Game.Tests.Shell;
using InGame;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Counter;

/// <summary>
/// One test writes the static `GameSettings`; sharing the collection keeps xUnit from running other
/// classes of it at the same time.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class ResourceCountersViewTests : GameSettingsTestBase
{
    /// <summary>
    /// A debug stage other than 0 replaces the loaded one: stage 1 with debug stage 52 shows the
    /// counter, stage 3 with debug stage 1 hides it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(5, 0, true)]
    [InlineData(1, 52, true)]
    [InlineData(3, 1, false)]
    public void The_energy_bottle_counter_shows_from_stage_2_on_debug_stages_included(int stage, int debugStage, bool shown)
    {
        GameSettings.DebugStageIndex = debugStage;
        using var fixture = new ViewFixture(stage);
        var canvas = Canvas.Create();
        var counters = RectTransform.Create("Counters", canvas.Transform);
        var energy = CounterWidgets.Counter("Energy", counters.Transform, 56, 40);
        counters.GameObject.AddComponent<ResourceCountersView>().SetUp(energy.GameObject);

        fixture.Add(canvas.GameObject);

        Assert.Equal(shown, energy.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_energy_bottle_counter_counts_the_bottles_carried()
    {
        using var fixture = new ViewFixture(2);
        var canvas = Canvas.Create();
        var energy = CounterWidgets.Counter("Energy", canvas.Transform, 56, 40);
        energy.GameObject.AddComponent<CarriedResourceCountView>().SetUp(ResourceKind.EnergyBottle, energy);
        fixture.Add(canvas.GameObject);
        Assert.Equal("0", energy.Text!.Text);
        Assert.Same(ViewFixture.IconOf(ResourceKind.EnergyBottle), energy.Icon!.Sprite);

        fixture.InventoryPresenter.ResumeResources([ResourceKind.EnergyBottle, ResourceKind.Rock, ResourceKind.EnergyBottle]);
        Assert.Equal("2", energy.Text.Text);

        // The list is the full inventory, not a change to it: with only a rock in it, the count
        // falls from 2 to 0.
        fixture.InventoryPresenter.SyncResources([ResourceKind.Rock]);
        Assert.Equal("0", energy.Text.Text);
    }
}
