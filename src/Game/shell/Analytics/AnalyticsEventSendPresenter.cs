using Engine;
using Engine.Injection;
using Tolvar;

namespace Shell;

/// <summary>Reports the start of a stage each time it is created: level start, then game start, with the stage index.</summary>
public sealed class AnalyticsEventSendPresenter : Behaviour
{
    [Inject]
    private IStageProgressSave _playingStage = null!;

    [Inject]
    private IEventSender _eventSender = null!;

    protected override void Awake()
    {
        var progress = _playingStage.Load();
        _eventSender.LevelStart(progress.StageIndex);
        _eventSender.GameStart(progress.StageIndex);
    }
}
