using _App.InGame.Scripts.Domain.Player.Entity;
using Engine.Assets;
using Game.Tests.Model.Fakes;
using Game.Tests.Model.Inventory;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;

namespace Game.Tests.Model.Player;

/// <summary>
/// The dock, the player and the inventory over one logged store, with their presenters watched by one log.
/// Entities are made on first use, so a test can save a state first.
/// </summary>
public sealed class DockFixture
{
    private readonly CapturingLog _logging = new();
    private DockEntity? _dock;
    private PlayerEntity? _player;
    private InventoryEntity? _inventory;

    public DockFixture(IAssetStore assets)
    {
        Store = new LoggedStore(Log);
        DockRepository = new DockRepository(Store, assets, _logging.For<DockRepository>());
        PlayerRepository = new PlayerRepository(Store, _logging.For<PlayerRepository>());
        InventoryRepository = new InventoryRepository(Store, _logging.For<InventoryRepository>());
        Log.Watch(PlayerPresenter).Watch(DockPresenter).Watch(InventoryPresenter);
    }

    /// <summary>A dock asset with the given cost lists, locked at level 0.</summary>
    public DockFixture(int maxLevel, params RequiredResource[][] costs)
        : this(new FakeAssetStore().Add("Dock", new DockSettings
        {
            Released = false, Level = 0, MaxLevel = maxLevel,
            RequiredResources = costs.Select(c => new RequiredResources(c)).ToArray(),
        }))
    {
    }

    public ModelLog Log { get; } = new();
    public LoggedStore Store { get; }
    public DockRepository DockRepository { get; }
    public PlayerRepository PlayerRepository { get; }
    public InventoryRepository InventoryRepository { get; }
    public PlayerPresenter PlayerPresenter { get; } = new();
    public DockPresenter DockPresenter { get; } = new();
    public InventoryPresenter InventoryPresenter { get; } = new();

    public DockEntity Dock => _dock ??= new DockEntity(DockRepository, new FakeStageProgressSave());
    public PlayerEntity Player => _player ??= new PlayerEntity(PlayerRepository);
    public InventoryEntity Inventory => _inventory ??= new InventoryEntity(InventoryRepository, new InventoryCapacityProvider());

    public TryDeployPlayerLevelUpResource Deploy =>
        new(Dock, Player, PlayerPresenter, DockPresenter, Inventory, InventoryPresenter);

    /// <summary>Sizes the inventory to the player's level and carries <paramref name="kinds"/>, then empties the log.</summary>
    public DockFixture Carrying(params ResourceKind[] kinds)
    {
        new ResumeInventory(Inventory, InventoryPresenter, Player).Execute();
        var collect = new CollectResource(Inventory, InventoryPresenter);
        foreach (var kind in kinds) collect.Execute(kind, default, default);
        Log.Clear();
        return this;
    }
}
