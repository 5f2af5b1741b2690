using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The worker robots' health bars, on the screen canvas: one bar per robot, made when the robot is spawned, filled
/// from the workers' health pushes once every worker has its bar, and hidden at the clear.
/// </summary>
public sealed class WorkersStatusView : Behaviour
{
    [Inject]
    private IResourceProviderPresenter _resourceProviderPresenter = null!;

    [Inject]
    private IGamePhasePresenter _gamePhasePresenter = null!;

    private GameObject _healthBase = null!;
    private readonly Dictionary<int, WorkerStatusView> _status = new();

    /// <summary>The bars made so far, by robot index.</summary>
    public IReadOnlyDictionary<int, WorkerStatusView> Status => _status;

    /// <summary>Sets the bar template, as the scene is put together.</summary>
    public void SetUp(GameObject healthBase)
    {
        ArgumentNullException.ThrowIfNull(healthBase);
        _healthBase = healthBase;
    }

    /// <summary>Makes the bar of robot <paramref name="index"/>, following <paramref name="robot"/>.</summary>
    /// <exception cref="ArgumentException">The robot already has a bar.</exception>
    public void SetStatus(int index, Transform robot)
    {
        var bar = Instantiate(_healthBase, Transform);
        var status = bar.GetComponent<WorkerStatusView>()
            ?? throw new InvalidOperationException($"The health bar template '{_healthBase.Name}' has no {nameof(WorkerStatusView)}.");
        status.SetTarget(robot);
        _status.Add(index, status);
        bar.SetActive(true);
    }

    protected override void Awake()
    {
        _resourceProviderPresenter.ObservableSyncWorkersHealth.Subscribe(OnWorkersHealthChange).AddTo(this);
        _gamePhasePresenter.ObservableUpdateGamePhase.Where(phase => phase == GamePhase.Clear).Subscribe(_ => OnClear()).AddTo(this);
    }

    private void OnWorkersHealthChange(float[] progresses)
    {
        // Robots still arriving have no bar yet.
        if (_status.Count < progresses.Length) return;
        for (var k = 0; k < progresses.Length; k++)
        {
            // A producer released above level 1 numbers its robots from its level, its workers from 0.
            if (_status.TryGetValue(k, out var bar)) bar.ApplyProgress(progresses[k]);
        }
    }

    private void OnClear()
    {
        foreach (var bar in _status.Values) bar.GameObject.SetActive(false);
    }
}
