using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// A producer's release area: there while the producer's object may be released but is not released yet. It sits on
/// an object that also carries the area's <see cref="ResourceDeployAreaView"/>.
/// </summary>
public sealed class ResourceProvideDeployArea : Behaviour
{
    [Inject]
    private IReleasableObjectPresenter _releasableObjectPresenter = null!;

    [Inject]
    private IResourceProviderPresenter _resourceProviderPresenter = null!;

    private Releasable _releasable;
    private ResourceProvider _resourceProvider;

    /// <summary>Sets the locked object and its producer, as the scene is put together.</summary>
    public void SetUp(Releasable releasable, ResourceProvider resourceProvider)
    {
        _releasable = releasable;
        _resourceProvider = resourceProvider;
    }

    /// <exception cref="InvalidOperationException">The object carries no <see cref="ResourceDeployAreaView"/>.</exception>
    protected override void Awake()
    {
        DeployAreas.RequireArea(this);
        _releasableObjectPresenter.ObservableInitializeInitializeObject.Where(p => p.Kind == _releasable).Subscribe(OnInitialized).AddTo(this);
        _resourceProviderPresenter.ObservableReleased.Where(kind => kind == _resourceProvider).Subscribe(_ => OnReleased()).AddTo(this);
        _releasableObjectPresenter.ObservableReleasableObject.Where(kind => kind == _releasable).Subscribe(_ => OnReleasable()).AddTo(this);
    }

    private void OnInitialized(InitializeReleasableObjectPayload payload) => GameObject.SetActive(payload.Releasable && !payload.Released);

    private void OnReleased() => GameObject.SetActive(false);

    private void OnReleasable() => GameObject.SetActive(true);
}
