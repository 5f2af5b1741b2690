using Engine;
using Engine.Injection;
using Engine.Physics;
using Engine.Reactive;
using InGame.Controller;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// Shows the resources lying on the field when the stage resumes and saves them: when the application pauses or
/// quits during <see cref="GamePhase.Playing"/>, and whenever the phase becomes <see cref="GamePhase.Clear"/>.
/// The saved field is made of the direct children of the resources parent (the pool's own object) that are switched
/// on, collidable, and neither stored nor placeholders.
/// </summary>
public sealed class FieldResourcesView : Behaviour
{
    [Inject]
    private IResourceController _resourceController = null!;

    [Inject]
    private IGamePhasePresenter _gamePhasePresenter = null!;

    [Inject]
    private IResourceObjectPool _objectPool = null!;

    [Inject]
    private IResourcePresenter _resourcePresenter = null!;

    private Transform? _resoucesParent;

    /// <summary>Sets the object whose children are the field, as the scene is put together.</summary>
    public void SetUp(Transform resoucesParent)
    {
        ArgumentNullException.ThrowIfNull(resoucesParent);
        _resoucesParent = resoucesParent;
    }

    /// <summary>Saves what lies on the field now, also when that is nothing.</summary>
    public void SaveFieldResources()
    {
        var resources = new List<StageResource>();
        foreach (var child in _resoucesParent?.Children.ToArray() ?? [])
        {
            var gameObject = child.GameObject;
            if (!gameObject.ActiveSelf || gameObject.IsDestroyed) continue;
            if (gameObject.GetComponent<Collider>() is not { Enabled: true }) continue;
            if (gameObject.GetComponent<ResourceView>() is not { } view) continue;
            if (view.IsStorageResource || view.IsDummy) continue;
            resources.Add(new StageResource(view.Kind, child.Position, child.Rotation));
        }
        _resourceController.SaveFieldResources(resources.ToArray());
    }

    protected override void Awake()
    {
        _resourcePresenter.ObservableSpawnFieldResources.Subscribe(SpawnFieldResource).AddTo(this);
        this.OnApplicationPauseAsObservable().Where(paused => paused).Subscribe(_ => SaveWhilePlaying()).AddTo(this);
        this.OnApplicationQuitAsObservable().Subscribe(_ => SaveWhilePlaying()).AddTo(this);
        _gamePhasePresenter.ObservableUpdateGamePhase.Where(phase => phase == GamePhase.Clear).Subscribe(_ => SaveFieldResources()).AddTo(this);
    }

    private void SpawnFieldResource(SpawnFieldResourcePayload payload)
    {
        if (_objectPool.Rent(payload.Kind) is not { } view) return;
        view.Transform.SetPositionAndRotation(payload.Position, payload.Rotation);
        view.SetState(payload.Kind, false, -1);
    }

    private void SaveWhilePlaying()
    {
        if (_gamePhasePresenter.CurrentPhase == GamePhase.Playing) SaveFieldResources();
    }
}
