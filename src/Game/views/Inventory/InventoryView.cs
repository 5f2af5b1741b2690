using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.Tweening;
using InGame.Controller;
using InGame.Presenter;
using R3;
using Shell;

namespace InGame.View;

/// <summary>
/// Shows the inventory as a stack of resource objects on the character's back, one per slot: collected items fly in
/// from where they lay, deployed items fly out to their deploy area, and every change of the contents rebuilds the
/// stack. Asks for the inventory to be saved when the application quits.
/// </summary>
public sealed class InventoryView : Behaviour
{
    /// <summary>Seconds an item takes to fly into the stack or out to a deploy area.</summary>
    public const float FlightSeconds = 0.2f;

    /// <summary>Items per column of the stack.</summary>
    public const int ColumnHeight = 10;

    /// <summary>Distance between two items of a column, and between two columns.</summary>
    public const float Spacing = 0.8f;

    [Inject]
    private IResourceObjectPool _resourceObjectPool = null!;

    [Inject]
    private IInventoryPresenter _inventoryPresenter = null!;

    [Inject]
    private IInventoryController _inventoryController = null!;

    [Inject]
    private IHapTic _hapTic = null!;

    private Transform _stackRoot = null!;
    private Transform _resourceRoot = null!;
    private ResourceView?[] _resources = [];

    /// <summary>The stack's object of each inventory slot; null for an empty slot.</summary>
    public IReadOnlyList<ResourceView?> Resources => _resources;

    /// <summary>Sets the stack's origin and the parent of items flying out, as the scene is put together.</summary>
    public void SetUp(Transform stackRoot, Transform resourceRoot)
    {
        ArgumentNullException.ThrowIfNull(stackRoot);
        ArgumentNullException.ThrowIfNull(resourceRoot);
        _stackRoot = stackRoot;
        _resourceRoot = resourceRoot;
    }

    /// <summary>Where slot <paramref name="index"/> sits under the stack root: ten items up, then the next column behind.</summary>
    public static Vector3 GetStackPosition(int index) =>
        new(0, index % ColumnHeight * Spacing, -(index / ColumnHeight) * Spacing);

    protected override void Awake()
    {
        _inventoryPresenter.ObservableCollectResources.Subscribe(OnCollectResource).AddTo(this);
        _inventoryPresenter.ObservableResumeResources.Subscribe(payload => ResumeResources(payload.Resources)).AddTo(this);
        _inventoryPresenter.ObservableSyncResources.Subscribe(payload => SyncRes(payload.Resources)).AddTo(this);
        _inventoryPresenter.ObservableDeployResource.Subscribe(DeployResource).AddTo(this);
        _inventoryPresenter.ObservableResizeInventoryCapacity.Subscribe(OnResizeCapacity).AddTo(this);
        this.OnApplicationQuitAsObservable().Subscribe(_ => SaveInventory()).AddTo(this);
    }

    private void SaveInventory() => _inventoryController.Save();

    private void ResumeResources(ResourceKind[] resources)
    {
        _resources = new ResourceView?[_inventoryPresenter.Capacity];
        for (var i = 0; i < resources.Length; i++) SpawnResource(resources[i], i);
    }

    private void SpawnResource(ResourceKind kind, int index)
    {
        // Slots the array does not hold have nowhere to be shown; the stack root goes when the character does.
        if ((uint)index >= (uint)_resources.Length || _stackRoot.IsDestroyed) return;
        if (_resourceObjectPool.Rent(kind) is not { } view) return;
        var transform = view.Transform;
        transform.SetParent(_stackRoot, worldPositionStays: true);
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalPosition = GetStackPosition(index);
        _resources[index] = view;
    }

    private void OnCollectResource(CollectResourcePayload payload)
    {
        _hapTic.CollectResource();
        if ((uint)payload.Index >= (uint)_resources.Length || _stackRoot.IsDestroyed) return;
        if (_resourceObjectPool.Rent(payload.Kind) is not { } view) return;
        ReturnSlot(payload.Index);
        var transform = view.Transform;
        transform.SetPositionAndRotation(payload.Position, payload.Rotation);
        transform.SetParent(_stackRoot, worldPositionStays: true);
        transform.TweenLocalRotation(Quaternion.Identity, FlightSeconds);
        transform.TweenLocalPosition(GetStackPosition(payload.Index), FlightSeconds);
        _resources[payload.Index] = view;
    }

    private void SyncRes(ResourceKind[] resources)
    {
        var count = Math.Min(_inventoryPresenter.Capacity, _resources.Length);
        for (var i = 0; i < count; i++) ReturnSlot(i);
        for (var i = 0; i < resources.Length; i++) SpawnResource(resources[i], i);
    }

    private void DeployResource(DeployResourcePayload payload)
    {
        _hapTic.DeployResource();
        if ((uint)payload.Index >= (uint)_resources.Length) return;
        var view = _resources[payload.Index];
        _resources[payload.Index] = null;
        if (view is null || view.IsDestroyed) return;
        view.DisableCollision();
        view.Transform.SetParent(_resourceRoot, worldPositionStays: true);
        view.Transform.TweenPosition(payload.Position, FlightSeconds).OnComplete(() => _resourceObjectPool.Return(view));
    }

    private void OnResizeCapacity(int capacity)
    {
        for (var i = 0; i < _resources.Length; i++) ReturnSlot(i);
        Array.Resize(ref _resources, Math.Max(0, capacity));
    }

    private void ReturnSlot(int index)
    {
        var view = _resources[index];
        _resources[index] = null;
        // An object that is already destroyed has left the pool's care for good.
        if (view is null || view.IsDestroyed) return;
        // A flight still running would move the object again once the pool hands it out anew.
        Tweens.Of(World!).KillAll(view);
        _resourceObjectPool.Return(view);
    }
}
