using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The release area of a locked object that is neither a producer nor a converter (the carrier, the rocket): there
/// while the object may be released but is not released yet. It sits on an object that also carries the area's
/// <see cref="ResourceDeployAreaView"/>.
/// </summary>
public sealed class ReleaseDeployArea : Behaviour
{
    [Inject]
    private IReleasableObjectPresenter _releasableObjectPresenter = null!;

    private Releasable _releasable;

    /// <summary>Sets the locked object, as the scene is put together.</summary>
    public void SetUp(Releasable releasable) => _releasable = releasable;

    /// <exception cref="InvalidOperationException">The object carries no <see cref="ResourceDeployAreaView"/>.</exception>
    protected override void Awake()
    {
        DeployAreas.RequireArea(this);
        _releasableObjectPresenter.ObservableInitializeInitializeObject.Where(p => p.Kind == _releasable).Subscribe(OnInitialized).AddTo(this);
        _releasableObjectPresenter.ObservableReleasableObject.Where(kind => kind == _releasable).Subscribe(_ => GameObject.SetActive(true)).AddTo(this);
        // The last item handed over reports the object released.
        _releasableObjectPresenter.ObservableSyncObject.Where(p => p.Releasable == _releasable && p.Released).Subscribe(_ => GameObject.SetActive(false)).AddTo(this);
    }

    private void OnInitialized(InitializeReleasableObjectPayload payload) => GameObject.SetActive(payload.Releasable && !payload.Released);
}
