using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>A screen counter of how many items of one kind the player carries, with the kind's icon.</summary>
public sealed class CarriedResourceCountView : Behaviour
{
    [Inject]
    private IInventoryPresenter _inventoryPresenter = null!;

    [Inject]
    private IResourceIconProvider _iconProvider = null!;

    private ResourceKind _kind;
    private ResourceCounterView? _counter;

    /// <summary>Sets the kind and the counter that shows it, as the scene is put together.</summary>
    public void SetUp(ResourceKind kind, ResourceCounterView counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        _kind = kind;
        _counter = counter;
    }

    protected override void Awake()
    {
        Show(0);
        _inventoryPresenter.ObservableResumeResources
            .Subscribe(payload => Show(Count(payload.Resources)))
            .AddTo(this);
        _inventoryPresenter.ObservableSyncResources
            .Subscribe(payload => Show(Count(payload.Resources)))
            .AddTo(this);
    }

    private int Count(ResourceKind[] resources) => resources.Count(kind => kind == _kind);

    private void Show(int count) => _counter?.ApplyData(_iconProvider.GetIcon(_kind), count);
}
