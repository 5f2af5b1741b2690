/*
 * Shows what one object's release still costs, driven by three presenter streams that Awake
 * narrows to the kind given to SetUp. The initial state and later syncs either fill the counter
 * list through Apply or switch the panel off. Only the releasable event switches the panel on, and
 * it leaves the counts as last applied.
 */
using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.UI;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The release panel of one locked object: its remaining release cost while it may be released and is not yet.</summary>
public sealed class RequiredReleasableResourcesCounterView : Behaviour
{
    [Inject]
    private IReleasableObjectPresenter _releasableObjectPresenter = null!;

    private Releasable _kind;
    private RequiredResourcesCounterView? _resouceCounter;
    private VerticalLayoutGroup? _verticalLayoutGroup;

    /// <summary>Sets the object and the counter list, as the scene is put together.</summary>
    public void SetUp(Releasable kind, RequiredResourcesCounterView resouceCounter)
    {
        ArgumentNullException.ThrowIfNull(resouceCounter);
        _kind = kind;
        _resouceCounter = resouceCounter;
    }

    protected override void Awake()
    {
        _verticalLayoutGroup = GetComponent<VerticalLayoutGroup>();
        // The filters read _kind as each payload arrives, so SetUp must come before the first one.
        _releasableObjectPresenter.ObservableInitializeInitializeObject
            .Where(payload => payload.Kind == _kind)
            .Subscribe(OnInitialized)
            .AddTo(this);
        _releasableObjectPresenter.ObservableSyncObject
            .Where(payload => payload.Releasable == _kind)
            .Subscribe(OnSync)
            .AddTo(this);
        _releasableObjectPresenter.ObservableReleasableObject
            .Where(kind => kind == _kind)
            .Subscribe(_ => GameObject.SetActive(true))
            .AddTo(this);
    }

    private void OnInitialized(InitializeReleasableObjectPayload payload)
    {
        if (payload.Releasable && !payload.Released) Apply(payload.RequiredResources);
        else GameObject.SetActive(false);
    }

    private void OnSync(SyncReleasableObjectPayload payload)
    {
        // Releasable is not checked here, so a sync can refresh the counts of a panel that stays
        // hidden.
        if (payload.Released) GameObject.SetActive(false);
        else Apply(payload.RequiredResources);
    }

    private void Apply((ResourceKind Kind, int Count)[] resources)
    {
        _resouceCounter?.ApplyResources(resources);
        // Runs after the counters change, so the height is computed from the new list; skipped
        // without a vertical group.
        _verticalLayoutGroup?.CalculateLayoutInputVertical();
    }
}
