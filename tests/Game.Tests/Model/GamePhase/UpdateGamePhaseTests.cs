/*
 * Checks that UpdateGamePhase writes a changed phase to the entity and publishes it through the
 * presenter, and stays silent when the phase is the same. The tests build the rule by hand and
 * count or record what a subscriber hears.
 */
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.UseCase;
using R3;

// Not "GamePhase": a namespace of that name would hide the enumeration from the model tests beside it.
namespace Game.Tests.Model.Phase;

public sealed class UpdateGamePhaseTests
{
    [Fact]
    public void A_new_phase_is_stored_and_published_and_a_repeat_publishes_nothing()
    {
        var entity = new GamePhaseEntity();
        var presenter = new GamePhasePresenter();
        var rule = new UpdateGamePhase(entity, presenter);
        var heard = new List<(GamePhase Pushed, GamePhase ReadDuringPush)>();
        // Reads CurrentPhase inside the handler, so the recorded pair shows that the presenter
        // already returns the new phase while subscribers are being notified.
        using var _ = presenter.ObservableUpdateGamePhase.Subscribe(p => heard.Add((p, presenter.CurrentPhase)));

        rule.Execute(GamePhase.StartDirection);
        rule.Execute(GamePhase.Playing);
        rule.Execute(GamePhase.Playing);

        Assert.Equal([(GamePhase.StartDirection, GamePhase.StartDirection), (GamePhase.Playing, GamePhase.Playing)], heard);
        Assert.Equal(GamePhase.Playing, entity.CurrentPhase);
    }

    [Fact]
    public void The_phase_of_a_new_scene_is_none_and_setting_none_publishes_nothing()
    {
        var entity = new GamePhaseEntity();
        var presenter = new GamePhasePresenter();
        var pushes = 0;
        using var _ = presenter.ObservableUpdateGamePhase.Subscribe(_ => pushes++);

        // None equals the phase a fresh entity starts with, so this call counts as a repeat.
        new UpdateGamePhase(entity, presenter).Execute(GamePhase.None);

        Assert.Equal(GamePhase.None, entity.CurrentPhase);
        Assert.Equal(0, pushes);
    }
}
