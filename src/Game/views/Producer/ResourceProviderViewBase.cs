using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The base of a producer's building view: it hears its producer's scene-start state and its release.</summary>
public abstract class ResourceProviderViewBase : Behaviour
{
    private ResourceProvider _kind;

    /// <summary>The producer shown.</summary>
    public ResourceProvider Kind => _kind;

    /// <summary>The injected initialisation: subscribes to the producer's scene-start state and release.</summary>
    [Inject]
    public void Construct(IResourceProviderPresenter presenter)
    {
        ArgumentNullException.ThrowIfNull(presenter);
        presenter.ObservableInitialized.Where(param => param.Kind == _kind).Subscribe(OnInitialized).AddTo(this);
        presenter.ObservableReleased.Where(kind => kind == _kind).Subscribe(_ => OnReleased()).AddTo(this);
    }

    /// <summary>The producer's state at scene start.</summary>
    protected abstract void OnInitialized(ResourceProviderParam param);

    /// <summary>Shows the building after its release.</summary>
    protected abstract void ShowWithEffect();

    /// <summary>Sets the producer shown, as the scene is put together.</summary>
    protected void SetKind(ResourceProvider kind) => _kind = kind;

    private void OnReleased() => ShowWithEffect();
}
