using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// A converter's release area: there while the converter's object may be released but is not released yet. It sits
/// on an object that also carries the area's <see cref="ResourceDeployAreaView"/>.
/// </summary>
public sealed class ResourceConverterDeployArea : Behaviour
{
    [Inject]
    private IReleasableObjectPresenter _releasableObjectPresenter = null!;

    [Inject]
    private IResourceConverterPresenter _resourceConverterPresenter = null!;

    private Releasable _releasable;
    private ResourceConverter _converter;

    /// <summary>Sets the locked object and its converter, as the scene is put together.</summary>
    public void SetUp(Releasable releasable, ResourceConverter converter)
    {
        _releasable = releasable;
        _converter = converter;
    }

    /// <exception cref="InvalidOperationException">The object carries no <see cref="ResourceDeployAreaView"/>.</exception>
    protected override void Awake()
    {
        DeployAreas.RequireArea(this);
        _releasableObjectPresenter.ObservableInitializeInitializeObject.Where(p => p.Kind == _releasable).Subscribe(OnInitialized).AddTo(this);
        _resourceConverterPresenter.ObservableRelease.Where(kind => kind == _converter).Subscribe(_ => OnReleased()).AddTo(this);
        _releasableObjectPresenter.ObservableReleasableObject.Where(kind => kind == _releasable).Subscribe(_ => OnReleasable()).AddTo(this);
    }

    private void OnInitialized(InitializeReleasableObjectPayload payload)
    {
        // Releasable and not released: left as loaded, that is on.
        if (!(payload.Releasable && !payload.Released)) GameObject.SetActive(false);
    }

    private void OnReleased() => GameObject.SetActive(false);

    private void OnReleasable() => GameObject.SetActive(true);
}
