/*
 * Checks when the dock is visible, using a lone dock object in a view fixture and events raised on
 * the dock presenter. Two things decide it: the stage, which a debug stage index other than 0
 * overrides, and the dock's release. The debug index is set before the fixture is built, so that
 * it already holds when the dock is added.
 */
using Engine;
using Game.Tests.Shell;
using Game.Tests.Views.Counter;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Dock;

[Collection(GameSettingsCollection.Name)]
public sealed class DockViewTests : GameSettingsTestBase
{
    private static GameObject AddDock(ViewFixture fixture)
    {
        var dock = new GameObject("Dock");
        dock.AddComponent<DockView>();
        return fixture.Add(dock);
    }

    /// <summary>
    /// The second case has a saved stage of 3 but a debug stage of 1, and the debug stage wins. In
    /// both cases even a released dock stays hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    public void On_stage_1_the_dock_is_off_and_stays_off_whatever_dock_events_come(int stage, int debugStage)
    {
        GameSettings.DebugStageIndex = debugStage;
        using var fixture = new ViewFixture(stage);
        var dock = AddDock(fixture);

        fixture.DockPresenter.Initialize(true, 0, 2, [(InGame.ResourceKind.Rock, 10)]);
        fixture.DockPresenter.ReleaseDock();
        fixture.Step();

        Assert.False(dock.ActiveSelf);
        Assert.Empty(fixture.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_stage_2_the_dock_shows_exactly_when_released(bool released)
    {
        using var fixture = new ViewFixture(2);
        var dock = AddDock(fixture);

        fixture.DockPresenter.Initialize(released, 0, 2, [(InGame.ResourceKind.Rock, 10)]);

        Assert.Equal(released, dock.ActiveSelf);
    }

    [Fact]
    public void A_locked_dock_appears_at_its_release()
    {
        using var fixture = new ViewFixture(2);
        var dock = AddDock(fixture);
        fixture.DockPresenter.Initialize(false, 0, 2, [(InGame.ResourceKind.Rock, 10)]);

        fixture.DockPresenter.ReleaseDock();

        Assert.True(dock.ActiveSelf);
    }

    /// <summary>
    /// The reverse override: the real stage is 1, yet debug stage 2 lets the dock appear at its
    /// release.
    /// </summary>
    [Fact]
    public void A_debug_stage_of_2_or_more_keeps_the_dock_on_stage_1()
    {
        GameSettings.DebugStageIndex = 2;
        using var fixture = new ViewFixture(1);
        var dock = AddDock(fixture);

        fixture.DockPresenter.Initialize(false, 0, 2, [(InGame.ResourceKind.Rock, 10)]);
        fixture.DockPresenter.ReleaseDock();

        Assert.True(dock.ActiveSelf);
    }
}
