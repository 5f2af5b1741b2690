using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.View;
using PlayBot;

namespace PlayShot;

/// <summary>
/// Lets the bot play stages 1 to <see cref="Stages"/> in turn in a windowed game and saves, per stage, the frame in
/// which the last item before the release lands in the rocket as <c>play-stage{n}.png</c>, and, in the last stage,
/// the clear, by the rocket, as <c>play-clear.png</c>. A stage counts once the next game scene is running. The run
/// stops at the first stage not cleared, or whose next game scene does not come, within
/// <see cref="StageLimitSeconds"/> of game time, or at the first error
/// the game logs.
/// </summary>
public sealed class ShotRun
{
    /// <summary>
    /// Game seconds after the clear at which it is shot: the camera holds the launch while the character walks home,
    /// and the rocket lifts off 4 s after the clear, so this catches it rising.
    /// </summary>
    public const double ClearShotDelaySeconds = 5.5;

    private readonly WindowedGame _game;
    private readonly StageBot _bot;
    private readonly string _folder;
    private readonly List<StageResult> _results = [];
    private readonly List<string> _shots = [];
    private int _stage = 1;
    private double _stageStart;
    private InGameSceneContext? _stageScene;
    private int _rocketRest = int.MaxValue;
    private bool _stageShot;
    private double? _clearedAt;
    private bool _clearShot;

    public ShotRun(WindowedGame game, string folder, int stages, double stageLimitSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stages, 1);
        _game = game;
        _bot = new StageBot(game);
        _folder = folder;
        Stages = stages;
        StageLimitSeconds = stageLimitSeconds;
        _stageStart = game.World.Clock.Time;
    }

    public int Stages { get; }

    public double StageLimitSeconds { get; }

    /// <summary>The stages played to the end so far, and the one that failed, in order.</summary>
    public IReadOnlyList<StageResult> Results => _results;

    /// <summary>Why the run stopped short, or null.</summary>
    public string? Failure { get; private set; }

    public bool Done => Failure is not null || _results.Count == Stages;

    /// <summary>The screenshot path of stage <paramref name="stage"/>.</summary>
    public string StageShotPath(int stage) => Path.Combine(_folder, $"play-stage{stage}.png");

    /// <summary>The path of the clear's screenshot.</summary>
    public string ClearShotPath => Path.Combine(_folder, "play-clear.png");

    /// <summary>Plays up to <paramref name="frames"/> frames; false once the run is over.</summary>
    public bool Advance(int frames)
    {
        for (var i = 0; i < frames && !Done; i++) StepOnce();
        return !Done;
    }

    private void StepOnce()
    {
        var now = _game.World.Clock.Time;
        var scene = _bot.InGameScene ? _game.Scene : null;
        _stageScene ??= scene;
        if (_clearedAt is null && scene is not null && ReferenceEquals(scene, _stageScene)) WatchStage(now);
        if (now - _stageStart > StageLimitSeconds)
        {
            var what = _clearedAt is null ? "not cleared" : "cleared, but the next game scene did not come";
            Failure = $"stage {_stage} {what} within {StageLimitSeconds} s of game time; the bot was {_bot.Describe()}";
            _results.Add(new StageResult(_stage, _clearedAt - _stageStart, null, _shots.ToArray()));
            return;
        }
        if (_clearedAt is { } clearedAt)
        {
            if (!_clearShot && _stage == Stages && now - clearedAt >= ClearShotDelaySeconds && ReferenceEquals(scene, _stageScene))
            {
                Shoot(ClearShotPath);
                _clearShot = true;
            }
            if (scene is not null && !ReferenceEquals(scene, _stageScene))
            {
                EndStage(now);
                return;
            }
        }

        _bot.Step();
        if (_game.Errors.Errors is { Count: > 0 } errors)
        {
            Failure = $"error logged in stage {_stage} while {_bot.Doing}: {string.Join("; ", errors)}";
            _results.Add(new StageResult(_stage, _clearedAt - _stageStart, null, _shots.ToArray()));
        }
    }

    /// <summary>Shoots each time an item lands in the rocket, so the last shot is the one just before the release; notes the clear.</summary>
    private void WatchStage(double now)
    {
        var phase = _game.Resolve<IGamePhasePresenter>().CurrentPhase;
        if (phase == GamePhase.Playing)
        {
            var rocket = _game.Resolve<ReleasableObjectHolder>().Entities.FirstOrDefault(e => e.Kind == Releasable.Rocket);
            if (rocket is null || !rocket.Releasable) return;
            var rest = rocket.GetRestRequiredResources().Sum(r => r.Count);
            if (rest > 0 && rest < _rocketRest && _rocketRest != int.MaxValue) ShootStage();
            _rocketRest = Math.Min(_rocketRest, rest);
        }
        else if (phase == GamePhase.Clear)
        {
            _clearedAt = now;
            // A rocket paid for in one go gave no frame before its release; the first frame of the clear stands in.
            if (!_stageShot) ShootStage();
        }
    }

    private void ShootStage()
    {
        Shoot(StageShotPath(_stage));
        _stageShot = true;
    }

    private void Shoot(string path)
    {
        _game.Shoot(path);
        if (!_shots.Contains(path)) _shots.Add(path);
    }

    private void EndStage(double now)
    {
        _results.Add(new StageResult(_stage, _clearedAt - _stageStart, now - _stageStart, _shots.ToArray()));
        _stage++;
        _stageStart = now;
        _stageScene = null;
        _rocketRest = int.MaxValue;
        _stageShot = false;
        _clearedAt = null;
        _clearShot = false;
        _shots.Clear();
    }
}
