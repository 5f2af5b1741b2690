using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The building view of one converter: it hears that converter's start state, release and level-ups.</summary>
public abstract class ResourceConverterViewBase : Behaviour
{
    private ResourceConverter _kind;

    /// <summary>The converter this view shows.</summary>
    public ResourceConverter Kind => _kind;

    /// <summary>Sets the converter, as the scene is put together.</summary>
    public void SetKind(ResourceConverter kind) => _kind = kind;

    /// <summary>Called by the scope as it injects the view; the subscriptions hold until the view is destroyed.</summary>
    [Inject]
    public void Constructor(IResourceConverterPresenter presenter)
    {
        ArgumentNullException.ThrowIfNull(presenter);
        presenter.ObservableInitialize
            .Where(payload => payload.Kind == _kind)
            .Subscribe(OnInitialized)
            .AddTo(this);
        presenter.ObservableRelease
            .Where(kind => kind == _kind)
            .Subscribe(_ => OnRelease())
            .AddTo(this);
        presenter.ObservableLevelUp
            .Where(payload => payload.Kind == _kind)
            .Subscribe(OnLevelUp)
            .AddTo(this);
    }

    protected abstract void OnInitialized(ResourceConverterParam payload);

    protected abstract void OnRelease();

    protected abstract void OnLevelUp(LevelUpResourceConverterPayload payload);
}
