/*
 * Checks how the container wires producers, storages and workers, not the rules they follow. Build
 * registers the stores and assets as ready instances and the game's own types as scoped. The test
 * then resolves from one scope, releases the rock producer, steps the world and runs a single
 * update. The spawn it expects can only arrive if the release, the update and the presenter work
 * on the same scoped objects and the producers read the clock of the world given to the scope.
 */
using Engine;
using Engine.Injection;
using Engine.Storage;
using Game.Tests.Model.Fakes;
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;
using Microsoft.Extensions.Logging.Abstractions;
using Tolvar;

namespace Game.Tests.Model.Producer;

/// <summary>The producers, storages and workers made by the container as the game scene registers them.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class ProducerScopeTests : GameSettingsTestBase
{
    private static ObjectScope Build(World world) => ObjectScope.CreateRoot(world, b =>
    {
        b.RegisterLogging(NullLoggerFactory.Instance);
        b.RegisterInstance<IPreferenceStore>(new MemoryPreferenceStore());
        b.RegisterInstance<Engine.Assets.IAssetStore>(ProducerStage.DefaultAssets());
        b.RegisterInstance<IStageProgressSave>(new FakeStageProgressSave());

        // Registrations of the same type add up instead of replacing each other. Resolved as a
        // list they come back in this order, rock first, and the constructor argument named "kind"
        // is what tells them apart.
        b.Register<ResourceProviderEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceProvider.Rock);
        b.Register<ResourceProviderEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceProvider.EnergyBottle);
        // The array order becomes the order of ResourceStorageHolder.Storages, which the test
        // compares item by item.
        foreach (var kind in new[] { ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash })
        {
            b.Register<ResourceStorageEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", kind);
        }
        b.Register<ResourceStorageHolder>(Lifetime.Scoped).AsSelf();
        // Rock is the only kind with a workers group, so the holder is asked for that kind alone.
        b.Register<WorkersEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceProvider.Rock);
        b.Register<WorkersHolder>(Lifetime.Scoped).AsSelf();
        b.Register<InventoryEntity>(Lifetime.Scoped).AsSelf();
        b.Register<ResourceProviderRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        b.Register<InventoryRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        b.Register<ResourceStorageRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        b.Register<WorkersRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        b.Register<UpdateResourceProvider>(Lifetime.Scoped).AsSelf();
        b.Register<ReleaseResourceProvider>(Lifetime.Scoped).AsSelf();
        b.Register<DeployLevelUpResourceProviderResource>(Lifetime.Scoped).AsSelf();
        b.Register<TryDeployBatteryBottleToWorker>(Lifetime.Scoped).AsSelf();
        b.Register<SaveWorkers>(Lifetime.Scoped).AsSelf();
        b.Register<GamePhasePresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        // One scoped object answers for both the class and its interfaces, so a subscriber that
        // resolves IResourceStoragePresenter receives what the update pushes.
        b.Register<ResourceStoragePresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        b.Register<InventoryPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        b.Register<ResourceProviderPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        b.Register<StorageParamProvider>(Lifetime.Scoped).AsImplementedInterfaces();
        b.Register<ResourceSpawnIntervalProvider>(Lifetime.Scoped).AsImplementedInterfaces();
        b.Register<InventoryCapacityProvider>(Lifetime.Scoped).AsImplementedInterfaces();
    });

    [Fact]
    public void The_container_makes_one_object_per_kind_in_registration_order_sharing_the_world_clock()
    {
        var world = new World();
        using var scope = Build(world);

        var producers = scope.Resolve<IReadOnlyList<ResourceProviderEntity>>();
        var storages = scope.Resolve<ResourceStorageHolder>().Storages;

        Assert.Equal([ResourceProvider.Rock, ResourceProvider.EnergyBottle], producers.Select(p => p.Kind));
        Assert.Equal([ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash], storages.Select(s => s.Kind));
        Assert.True(scope.Resolve<WorkersHolder>().HasWorkers(ResourceProvider.Rock));

        var spawns = new List<SpawnStorageResourcePayload>();
        // Subscribed before the release and the update, so that the spawn pushed during Execute is
        // caught.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(scope.Resolve<IResourceStoragePresenter>().ObservableSpawnResource, spawns.Add);
        scope.Resolve<ReleaseResourceProvider>().Execute(ResourceProvider.Rock);
        // A release makes the first spawn due at once, but only a frame with time in it triggers
        // it, so a tenth of a second is enough here.
        world.Step(0.1f);
        scope.Resolve<UpdateResourceProvider>().Execute();

        Assert.Equal([new SpawnStorageResourcePayload(ResourceKind.Rock, 0)], spawns);
        // A second resolve must return the same producer; with a fresh one, the release would
        // unlock an object that the update never looks at.
        Assert.Same(producers[0], scope.Resolve<IReadOnlyList<ResourceProviderEntity>>()[0]);
    }
}
