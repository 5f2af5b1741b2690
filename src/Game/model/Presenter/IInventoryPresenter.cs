using R3;

namespace InGame.Presenter;

/// <summary>The inventory's events and current values, for views.</summary>
public interface IInventoryPresenter
{
    /// <summary>The number of slots; 0 until the inventory is resumed.</summary>
    int Capacity { get; }

    /// <summary>Whether every slot is filled: false at first, emitted again only when it changes.</summary>
    ReadOnlyReactiveProperty<bool> ObservableIsFull { get; }

    bool IsFull { get; }

    Observable<CollectResourcePayload> ObservableCollectResources { get; }
    Observable<ResumeResourcePayload> ObservableResumeResources { get; }
    Observable<SyncResourcePayload> ObservableSyncResources { get; }
    Observable<DeployResourcePayload> ObservableDeployResource { get; }

    /// <summary>The new capacity, emitted while <see cref="Capacity"/> still reads the old one.</summary>
    Observable<int> ObservableResizeInventoryCapacity { get; }
}
