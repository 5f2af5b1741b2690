using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// A converter's input area: there once the converter is released. The input rule does not look at the release, so
/// the area itself keeps a locked converter from being fed.
/// </summary>
public sealed class ResourceConverterInputDeployAreaView : Behaviour
{
    [Inject]
    private IResourceConverterPresenter _presenter = null!;

    private ResourceConverter _kind;

    /// <summary>Sets the converter, as the scene is put together.</summary>
    public void SetUp(ResourceConverter kind) => _kind = kind;

    protected override void Awake()
    {
        _presenter.ObservableInitialize.Where(p => p.Kind == _kind).Subscribe(p => GameObject.SetActive(p.Released)).AddTo(this);
        _presenter.ObservableRelease.Where(kind => kind == _kind).Subscribe(_ => GameObject.SetActive(true)).AddTo(this);
    }
}
