using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.Tweening;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// Drops the carried items: each object on the carried stack is replaced by a dummy copy of its kind at its place,
/// which nothing tracks afterwards, and is given back to the pool. Runs when the phase becomes
/// <see cref="GamePhase.GameOver"/>, and when the air dock's player dies of lack of oxygen.
/// </summary>
/// <remarks>
/// The model's inventory is not told. The inventory view is told to forget each dropped object before the object
/// goes back to the pool, so that its next sync, resize or deploy never touches an object that the pool may already
/// have handed to someone else.
/// </remarks>
public sealed class DropResourceView : Behaviour
{
    [Inject]
    private IResourceObjectPool _objectPool = null!;

    [Inject]
    private IGamePhasePresenter _gamePhase = null!;

    private Transform? _inventoryRoot;
    private GameObject[] _dummyPrefabs = [];
    private InventoryView? _inventoryView;

    /// <summary>
    /// Sets the root the carried items hang under, one dummy template per <see cref="ResourceKind"/> (indexed by the
    /// kind's number) and the inventory view that shows the stack, as the scene is put together.
    /// </summary>
    public void SetUp(Transform? inventoryRoot, GameObject[] dummyPrefabs, InventoryView? inventoryView)
    {
        ArgumentNullException.ThrowIfNull(dummyPrefabs);
        _inventoryRoot = inventoryRoot;
        _dummyPrefabs = dummyPrefabs;
        _inventoryView = inventoryView;
    }

    /// <summary>Drops every item on the stack when the drop starts, in child order.</summary>
    /// <exception cref="IndexOutOfRangeException">No dummy template for a carried item's kind.</exception>
    /// <exception cref="InvalidOperationException">A child of the stack has no <see cref="ResourceView"/>.</exception>
    public void Drop()
    {
        if (_inventoryRoot is not { IsDestroyed: false } root) return;
        var world = World!;
        foreach (var child in root.Children.ToArray())
        {
            // An object given back earlier in this frame waits switched off for its end; it is carried no more.
            if (child.IsDestroyed || !child.GameObject.ActiveSelf) continue;
            var view = child.GameObject.GetComponent<ResourceView>()
                ?? throw new InvalidOperationException($"'{child.GameObject.Name}' on the carried stack has no {nameof(ResourceView)}.");
            world.Instantiate(_dummyPrefabs[(int)view.Kind], child.Position, Quaternion.Identity);
            _inventoryView?.Forget(view);
            // A flight into the stack still running would move the object again once the pool hands it out anew.
            Tweens.Of(world).KillAll(view);
            _objectPool.Return(view);
        }
    }

    protected override void Awake()
    {
        _gamePhase.ObservableUpdateGamePhase
            .Where(phase => phase == GamePhase.GameOver)
            .Subscribe(_ => Drop())
            .AddTo(this);
    }
}
