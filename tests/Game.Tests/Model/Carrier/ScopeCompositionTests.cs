/*
 * Builds the fuel maker and carrier rules through the real injection container instead of a
 * hand-wired rig. A root scope supplies saves, preferences, assets and logging; a child scope
 * registers the entities, repositories, rules, presenters and providers. After resolving every
 * listed rule, the test carries one rock from storage to converter and runs a conversion on the
 * world's clock. That works only if the rules share the same scoped entities.
 */
using Engine;
using Engine.Assets;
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

namespace Game.Tests.Model.Carrier;

[Collection(GameSettingsCollection.Name)]
public sealed class ScopeCompositionTests : GameSettingsTestBase
{
    [Fact]
    public void The_scene_scope_builds_every_fuel_maker_and_carrier_rule_on_shared_entities_and_the_world_clock()
    {
        var world = new World();
        // The paths and types must match what the repositories ask for, since this store throws
        // when an asset is missing. The converter's Capacity of 0 does not stop the delivery
        // below: the state derives its capacity from the level, which gives 5 at level 1.
        var assets = new FakeAssetStore()
            .Add("Stage1/FuelMaker", new ResourceConverterSettings { From = ResourceKind.Rock, To = ResourceKind.Fuel, Capacity = 0, Level = 1, MaxLevel = 3, Released = true, Resources = [] })
            .Add("Stage1/RockToFuelMaker", new CarrierSettings { Released = true, Level = 1, MaxLevel = 2, Resource = ResourceKind.Rock, Converter = ResourceConverter.FuelMaker, Resources = [] });
        // Declared before the scene scope and therefore disposed after it, so the child does not
        // outlive the services it takes from here.
        using var root = ObjectScope.CreateRoot(world, b =>
        {
            b.RegisterInstance<IStageProgressSave>(new FakeStageProgressSave());
            b.RegisterInstance<IPreferenceStore>(new FakePreferenceStore());
            b.RegisterInstance<IAssetStore>(assets);
            b.RegisterLogging(NullLoggerFactory.Instance);
        });
        using var scene = root.CreateChild(b =>
        {
            // Four registrations of one type, told apart by their kind; ResourceStorageHolder then
            // finds a storage by that kind. The parameter name "kind" is plain text, which the
            // compiler does not check against the constructor.
            foreach (var kind in new[] { ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash })
            {
                b.Register<ResourceStorageEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", kind);
            }
            b.Register<ResourceConverterEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceConverter.FuelMaker);
            b.Register<ResourceStorageHolder>(Lifetime.Scoped).AsSelf();
            b.Register<CarrierEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", CarrierKind.RockToFuelMaker);
            b.Register<InventoryEntity>(Lifetime.Scoped).AsSelf();
            b.Register<InventoryRepository>(Lifetime.Scoped).AsImplementedInterfaces();
            b.Register<ResourceStorageRepository>(Lifetime.Scoped).AsImplementedInterfaces();
            b.Register<ResourceConverterRepository>(Lifetime.Scoped).AsImplementedInterfaces();
            b.Register<CarrierRepository>(Lifetime.Scoped).AsImplementedInterfaces();
            // Registered from the same list that is resolved below, so a rule added there is
            // covered in both places.
            foreach (var rule in Rules) b.Register(rule, Lifetime.Scoped).AsSelf();
            b.Register<GamePhasePresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
            b.Register<ResourceStoragePresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
            b.Register<InventoryPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
            b.Register<ResourceConverterPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
            b.Register<CarrierPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
            b.Register<StorageParamProvider>(Lifetime.Scoped).AsImplementedInterfaces();
            b.Register<ResourceConvertTimeProvider>(Lifetime.Scoped).AsImplementedInterfaces();
            b.Register<InventoryCapacityProvider>(Lifetime.Scoped).AsImplementedInterfaces();
        });

        // Resolving makes the container build the rule with its dependencies, so a missing
        // registration shows up here.
        foreach (var rule in Rules) Assert.NotNull(scene.Resolve(rule));

        var converter = scene.Resolve<ResourceConverterEntity>();
        // Puts one rock straight into the storage entity. The carrier can find it only if its
        // rules were given this same instance.
        scene.Resolve<ResourceStorageHolder>().GetStorage(ResourceKind.Rock)!.FillPosition(0);
        scene.Resolve<CarrierReachCollectPoint>().Execute(CarrierKind.RockToFuelMaker);
        // The first call loads the rock. The second finds the storage empty and switches to the
        // deploy walk, which the arrival below ends.
        scene.Resolve<UpdateCarrier>().Execute(CarrierKind.RockToFuelMaker);
        scene.Resolve<UpdateCarrier>().Execute(CarrierKind.RockToFuelMaker);
        scene.Resolve<CarrierReachDeployPoint>().Execute(CarrierKind.RockToFuelMaker);
        scene.Resolve<UpdateCarrier>().Execute(CarrierKind.RockToFuelMaker);
        // This converter was resolved on its own, so the count of 1 shows that the deploy rule
        // worked on the same entity.
        Assert.Equal(1, converter.DeployedResourceCount);

        world.AddHook(FrameStage.PreUpdate, scene.Resolve<UpdateResourceConverter>().Execute);
        // The first step takes the rock and starts the conversion; its own second does not count
        // towards the progress. The next step adds 3.5 seconds, and 3.5 / 4 = 0.875, a value a
        // float holds exactly.
        world.Step(1f);
        world.Step(3.5f);
        Assert.Equal(0.875f, converter.GetConvertProgress());
    }

    /// <summary>
    /// Drives both the registration and the resolve loop. A rule left out of this list is neither
    /// registered nor checked here.
    /// </summary>
    private static readonly Type[] Rules =
    [
        typeof(ReleaseResourceConverter), typeof(ResumeResourceConverter), typeof(DeployResourceConverterResource),
        typeof(UpdateResourceConverter), typeof(DeployLevelUpResourceConverterResource), typeof(ReleaseCarrier),
        typeof(ResumeCarrier), typeof(UpdateCarrier), typeof(CarrierReachWorkspace), typeof(CarrierReachCollectPoint),
        typeof(CarrierTryCollectResource), typeof(CarrierReachDeployPoint), typeof(CarrierTryDeployResource),
        typeof(TryDeployLevelUpCarrierResource),
    ];
}
