using Engine;
using Engine.Tasks;
using InGame.Presenter;
using Microsoft.Extensions.Logging;
using Shell;
using Tolvar;

namespace InGame.UseCase;

/// <summary>
/// The end of a stage, when the rocket is released: reports it, sets <see cref="GamePhase.Clear"/>, publishes the clear,
/// advances both stage counters and, <see cref="LoadingDelaySeconds"/> of scaled time later, switches to the scene
/// "Loading". With the debug stage at <see cref="GameOverDebugStageIndex"/> or more it ends in
/// <see cref="GamePhase.GameOver"/> instead, with nothing reported, counted or switched.
/// </summary>
public sealed class ClearStage
{
    public const double LoadingDelaySeconds = 8;
    public const int GameOverDebugStageIndex = 54;

    private readonly UpdateGamePhase _updateGamePhase;
    private readonly GamePlayPresenter _gamePlayPresenter;
    private readonly IStageProgressSave _stageProgressSave;
    private readonly ISceneManagementController _sceneManagementController;
    private readonly IEventSender _eventSender;
    private readonly World _world;
    private readonly ILogger _logger;

    public ClearStage(
        UpdateGamePhase updateGamePhase,
        GamePlayPresenter gamePlayPresenter,
        IStageProgressSave stageProgressSave,
        ISceneManagementController sceneManagementController,
        IEventSender eventSender,
        World world,
        ILogger<ClearStage> logger)
    {
        _updateGamePhase = updateGamePhase;
        _gamePlayPresenter = gamePlayPresenter;
        _stageProgressSave = stageProgressSave;
        _sceneManagementController = sceneManagementController;
        _eventSender = eventSender;
        _world = world;
        _logger = logger;
    }

    public void Execute()
    {
        if (GameSettings.DebugStageIndex >= GameOverDebugStageIndex)
        {
            _updateGamePhase.Execute(GamePhase.GameOver);
            _gamePlayPresenter.GameOver();
            return;
        }

        // Read before the counters move, so the events name the stage just cleared.
        var stage = _stageProgressSave.Load().LoadStageIndex;
        _eventSender.GameEnd(stage);
        _eventSender.LevelComplete(stage);
        _updateGamePhase.Execute(GamePhase.Clear);
        _gamePlayPresenter.ClearStage();
        _stageProgressSave.IncrementProgress();
        LoadNextStage().Forget(_logger);
    }

    // Not tied to the scene: the switch comes even if another scene was loaded meanwhile.
    private async Task LoadNextStage()
    {
        await GameTasks.Delay(_world, LoadingDelaySeconds);
        _sceneManagementController.LoadScene(SceneKind.Loading);
    }
}
