using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The pile of inputs handed in to a converter and waiting to be converted: one pool object per filled slot, laid in
/// layers of two rows of three. Inputs fill the next slot and conversions take the highest, so the pile grows and
/// shrinks as a stack.
/// </summary>
public sealed class DeployedResourceConverterResourceView : Behaviour
{
    /// <summary>Distance between neighbouring slots, across, along and up.</summary>
    public const float SlotSpacing = 0.4f;

    [Inject]
    private IResourceConverterPresenter _presenter = null!;

    [Inject]
    private IResourceObjectPool _resourceObjectPool = null!;

    private ResourceConverter _kind;
    private ResourceView?[] _resources = [];

    /// <summary>The object in each slot (null where the slot is empty); as long as the converter's capacity.</summary>
    public IReadOnlyList<ResourceView?> Resources => _resources;

    /// <summary>Sets the converter, as the scene is put together.</summary>
    public void SetUp(ResourceConverter kind) => _kind = kind;

    protected override void Awake()
    {
        _presenter.ObservableInitialize
            .Where(payload => payload.Kind == _kind)
            .Subscribe(payload => _resources = new ResourceView?[payload.Capacity])
            .AddTo(this);
        _presenter.ObservableDeployResource
            .Where(payload => payload.Kind == _kind)
            .Subscribe(DeployResource)
            .AddTo(this);
        _presenter.ObservableConsumeResource
            .Where(payload => payload.Kind == _kind)
            .Subscribe(ConsumeResource)
            .AddTo(this);
        _presenter.ObservableUpdateDeployCapacity
            .Subscribe(Resize)
            .AddTo(this);
    }

    /// <summary>Where slot <paramref name="positionIndex"/> lies in the pile's own space.</summary>
    public Vector3 GetLocalPosition(int positionIndex) => new(
        positionIndex % 3 * SlotSpacing,
        positionIndex / 6 * SlotSpacing,
        positionIndex % 6 < 3 ? SlotSpacing : 0f);

    private void DeployResource(DeployResourceConverterResourcePayload payload)
    {
        var view = _resourceObjectPool.Rent(payload.ResourceKind);
        // A kind the pool has no template for is counted by the rules but not shown.
        if (view is null) return;
        view.SetState(payload.ResourceKind, false, payload.Position);
        view.DisableCollision();
        view.Transform.SetParent(Transform, worldPositionStays: false);
        view.Transform.LocalPosition = GetLocalPosition(payload.Position);
        _resources[payload.Position] = view;
    }

    private void Resize(int capacity)
    {
        // The rules only ever grow the capacity; objects of slots that would no longer exist go back to the pool.
        for (var slot = Math.Max(capacity, 0); slot < _resources.Length; slot++)
        {
            if (_resources[slot] is { } dropped) _resourceObjectPool.Return(dropped);
        }
        Array.Resize(ref _resources, Math.Max(capacity, 0));
    }

    private void ConsumeResource(ConsumeDeployedResourcePayload payload)
    {
        var view = _resources[payload.Position];
        if (view is null) return;
        _resources[payload.Position] = null;
        _resourceObjectPool.Return(view);
    }
}
