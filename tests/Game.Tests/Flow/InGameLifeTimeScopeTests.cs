/*
 * Checks how the scene "InGame" wires its objects: lifetimes, the types each class can be reached
 * by, the order of sequences, the entry points, and what a reload replaces. Most tests open the
 * rig and resolve from its scope. Those that need something set before the scene wakes assign
 * OnBuild first and open afterwards. After a reload the rig's Scope points to the new scene, so
 * anything wanted from the old one has to be taken beforehand.
 */
using _App.InGame.Scripts.LifeTimeScope;
using Engine.Injection;
using Game.Tests.Shell;
using InGame;
using InGame.Controller;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;
using InGame.View;
using R3;
using Tolvar;

namespace Game.Tests.Flow;

/// <summary>
/// Classes naming the same collection do not run in parallel with each other.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class InGameLifeTimeScopeTests : GameSettingsTestBase
{
    /// <summary>
    /// Registers the same set into two sibling scopes, then compares two resolves from one scope
    /// with a resolve from the other. That tells transient, scoped and shared objects apart.
    /// </summary>
    [Fact]
    public void Every_registration_is_made_once_per_scope_except_the_input_step_and_the_scene_components()
    {
        using var rig = new GameSceneRig().Open();
        // Filled inside the callback, where the builder is at hand, and copied so the loop can go
        // through it afterwards.
        List<RegistrationBuilder> registrations = [];
        using var first = rig.Root.CreateChild(builder =>
        {
            InGameLifeTimeScope.Register(builder, rig.Pool, rig.Icons);
            registrations = builder.Registrations.ToList();
        });
        // Gets the very same pool and icon objects as the first scope, which is why those two are
        // expected to match across scopes.
        using var second = rig.Root.CreateChild(builder => InGameLifeTimeScope.Register(builder, rig.Pool, rig.Icons));

        // Adding or removing a registration changes this number, and a new one must also fit a
        // branch of the loop below.
        Assert.Equal(108, registrations.Count);
        foreach (var registration in registrations)
        {
            var type = registration.ImplementationType;
            // Types implementing ITickable leave the loop here, with no lifetime check.
            if (typeof(ITickable).IsAssignableFrom(type)) continue;
            // A class that cannot be resolved by its own type, such as GamePlayController, is
            // fetched through its first interface other than IDisposable. A class with neither
            // makes First throw and the test fail.
            var service = CanResolve(first, type) ? type : type.GetInterfaces().First(i => i != typeof(IDisposable));

            var made = first.Resolve(service);
            var again = first.Resolve(service);
            var elsewhere = second.Resolve(service);
            if (type == typeof(PlayingPlayerController))
            {
                Assert.Equal(Lifetime.Transient, registration.Lifetime);
                Assert.NotSame(made, again);
            }
            else if (type == typeof(DebugResourceObjectPool) || type == typeof(ResourceIconProvider))
            {
                // Both are components handed to Register, not objects the scope creates, so
                // sibling scopes share them.
                Assert.Same(made, elsewhere);
            }
            else
            {
                // Scoped means one object within a scope and another in its sibling; both halves
                // are needed, as a singleton would pass the first alone.
                Assert.Equal(Lifetime.Scoped, registration.Lifetime);
                Assert.Same(made, again);
                Assert.NotSame(made, elsewhere);
            }
        }
    }

    /// <summary>
    /// A row with false is a rule too: exposing a class by its own type, where only its interface
    /// is meant to be used, breaks the test.
    /// </summary>
    [Theory]
    [InlineData(typeof(IResourceProviderRepository), true)]
    [InlineData(typeof(ResourceProviderRepository), false)]
    [InlineData(typeof(ITutorialRepository), true)]
    [InlineData(typeof(IGamePlayController), true)]
    [InlineData(typeof(GamePlayController), false)]
    [InlineData(typeof(ITutorialController), true)]
    [InlineData(typeof(TutorialController), false)]
    [InlineData(typeof(IResourceController), true)]
    [InlineData(typeof(PlayingPlayerController), true)]
    [InlineData(typeof(IPlayerController), false)]
    [InlineData(typeof(PlayerController), false)]
    [InlineData(typeof(ResourceProviderTicker), false)]
    [InlineData(typeof(IResourceObjectPool), true)]
    [InlineData(typeof(DebugResourceObjectPool), false)]
    [InlineData(typeof(IResourceIconProvider), true)]
    [InlineData(typeof(ResourceIconProvider), false)]
    [InlineData(typeof(IStorageParamProvider), true)]
    [InlineData(typeof(IResourceSpawnIntervalProvider), true)]
    [InlineData(typeof(IResourceConvertTimeProvider), true)]
    [InlineData(typeof(IInventoryCapacityProvider), true)]
    [InlineData(typeof(ResourceSpawnIntervalProvider), false)]
    [InlineData(typeof(DebugResourceSpawnIntervalProvider), false)]
    [InlineData(typeof(DebugResourceConvertTimeProvider), false)]
    [InlineData(typeof(ClearTutorial), true)]
    [InlineData(typeof(ResourceStorageHolder), true)]
    public void Each_class_is_reached_only_through_the_types_it_is_exposed_as(Type service, bool exposed)
    {
        using var rig = new GameSceneRig().Open();

        // This really resolves the service, so a true row also proves that its dependencies can be
        // built.
        Assert.Equal(exposed, CanResolve(rig.Scope, service));
    }

    /// <summary>
    /// The rules publish through the class and the views listen through the interface. With two
    /// objects the views would wait on one that nobody publishes to.
    /// </summary>
    [Theory]
    [InlineData(typeof(GamePhasePresenter), typeof(IGamePhasePresenter))]
    [InlineData(typeof(ResourceStoragePresenter), typeof(IResourceStoragePresenter))]
    [InlineData(typeof(PlayerPresenter), typeof(IPlayerPresenter))]
    [InlineData(typeof(ResourcePresenter), typeof(IResourcePresenter))]
    [InlineData(typeof(InventoryPresenter), typeof(IInventoryPresenter))]
    [InlineData(typeof(ReleasableObjectPresenter), typeof(IReleasableObjectPresenter))]
    [InlineData(typeof(ResourceProviderPresenter), typeof(IResourceProviderPresenter))]
    [InlineData(typeof(ResourceConverterPresenter), typeof(IResourceConverterPresenter))]
    [InlineData(typeof(GamePlayPresenter), typeof(IGamePlayPresenter))]
    [InlineData(typeof(CarrierPresenter), typeof(ICarrierPresenter))]
    [InlineData(typeof(DockPresenter), typeof(IDockPresenter))]
    [InlineData(typeof(TutorialPresenter), typeof(ITutorialPresenter))]
    public void A_presenter_is_one_object_for_the_rules_and_for_the_views(Type presenter, Type view)
    {
        using var rig = new GameSceneRig().Open();

        Assert.Same(rig.Scope.Resolve(presenter), rig.Scope.Resolve(view));
    }

    /// <summary>
    /// Compares the injected lists and the holders with one expected order, so both must follow the
    /// registrations. Reordering these registrations changes what consumers see.
    /// </summary>
    [Fact]
    public void Sequences_hold_their_objects_in_registration_order_for_every_consumer()
    {
        using var rig = new GameSceneRig().Open();
        Releasable[] releasables = [Releasable.RockProvider, Releasable.Carrier, Releasable.EnergyBottleProvider, Releasable.FuelMaker, Releasable.Rocket];
        ResourceKind[] storages = [ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash];

        Assert.Equal(releasables, rig.Resolve<IReadOnlyList<ReleasableObjectEntity>>().Select(e => e.Kind));
        Assert.Equal(releasables, rig.Resolve<ReleasableObjectHolder>().Entities.Select(e => e.Kind));
        Assert.Equal(storages, rig.Resolve<IReadOnlyList<ResourceStorageEntity>>().Select(e => e.Kind));
        Assert.Equal(storages, rig.Resolve<ResourceStorageHolder>().Storages.Select(e => e.Kind));
        Assert.Equal([ResourceProvider.Rock, ResourceProvider.EnergyBottle], rig.Resolve<IReadOnlyList<ResourceProviderEntity>>().Select(e => e.Kind));
        Assert.Equal([CarrierKind.RockToFuelMaker], rig.Resolve<IReadOnlyList<CarrierEntity>>().Select(e => e.Kind));
        Assert.Equal([ResourceProvider.Rock], rig.Resolve<IReadOnlyList<WorkersEntity>>().Select(e => e.Kind));
        Assert.Equal([ResourceConverter.FuelMaker], rig.Resolve<IReadOnlyList<ResourceConverterEntity>>().Select(e => e.Kind));
    }

    [Fact]
    public void The_scene_start_replays_objects_and_storages_in_registration_order_whatever_order_they_were_saved_in()
    {
        using var rig = new GameSceneRig().Open();
        // Saved from Trash back to Rock, the reverse of registration, each with position 0 filled
        // so that every storage has one item to replay.
        foreach (var storage in rig.Resolve<ResourceStorageHolder>().Storages.Reverse())
        {
            storage.FillPosition(0);
            storage.Save();
        }
        // The step carries out the requested reload. From here on the rig resolves from the new
        // scene, whose storages have read the saved state.
        rig.Resolve<IGamePlayController>().LoadNextStage();
        rig.Step();

        var objects = new List<Releasable>();
        var stored = new List<ResourceKind>();
        // Subscribed before InitializeGame, because that call publishes the payloads to be
        // recorded.
        using var a = rig.Resolve<IReleasableObjectPresenter>().ObservableInitializeInitializeObject.Subscribe(p => objects.Add(p.Kind));
        using var b = rig.Resolve<IResourceStoragePresenter>().ObservableSpawnResource.Subscribe(p => stored.Add(p.Kind));
        rig.Resolve<IGamePlayController>().InitializeGame();

        Assert.Equal([Releasable.RockProvider, Releasable.Carrier, Releasable.EnergyBottleProvider, Releasable.FuelMaker, Releasable.Rocket], objects);
        Assert.Equal([ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash], stored);
    }

    /// <summary>
    /// The probe starts play from its own creation callback, so this passes only if the input entry
    /// point is already listening by then.
    /// </summary>
    [Fact]
    public void The_entry_points_exist_and_the_listed_behaviours_are_injected_before_any_creation_callback()
    {
        using var rig = new GameSceneRig();
        // OnBuild runs once the probe exists and before it wakes; setting the flag after Open
        // would be too late.
        rig.OnBuild = (_, _) => rig.Probe.StartPlayOnAwake = true;
        rig.Open();

        Assert.True(rig.Probe.WasInjectedBeforeAwake);
        Assert.Equal(
            [typeof(ResourceProviderTicker), typeof(ResourceConverterTicker), typeof(CarriersTicker), typeof(WorkersTicker), typeof(PlayerController)],
            rig.Scope.EntryPoints.Select(e => e.GetType()));
        // The phase pushed from the probe's creation callback already reached the input entry point.
        Assert.NotNull(rig.Scope.EntryPoints.OfType<PlayerController>().Single().Current);
    }

    /// <summary>
    /// The probe writes its updates and the forces it receives into one list, which shows their
    /// order within a frame. The press frame gives only "update 1"; the two held frames each give
    /// "force" ahead of their update.
    /// </summary>
    [Fact]
    public void The_entry_points_run_each_frame_before_the_behaviours_own_per_frame_callbacks()
    {
        using var rig = new GameSceneRig();
        rig.OnBuild = (_, _) =>
        {
            rig.Probe.StartPlayOnAwake = true;
            rig.Probe.RecordUpdates = true;
        };
        rig.Open();

        rig.Pointer.Press(700, 400);
        rig.Step();
        rig.Step(2);

        Assert.Equal(["update 1", "force", "update 2", "force", "update 3"], rig.Probe.Events);
    }

    [Fact]
    public void A_reloaded_scene_gets_a_fresh_scope_whose_objects_reload_their_state_and_the_old_subscriptions_end()
    {
        using var rig = new GameSceneRig().Open();
        // Taken before the reload, since the rig's properties move on to the new scene.
        var oldScope = rig.Scope;
        var oldPhase = rig.Resolve<GamePhasePresenter>();
        var oldInput = oldScope.EntryPoints.OfType<PlayerController>().Single();
        var oldInventory = rig.Resolve<InventoryEntity>();
        var progress = rig.Root.Resolve<IStageProgressSave>();
        // Two different kinds are saved, so the fresh inventory has to restore both the items and
        // their order from the store.
        rig.Resolve<IInventoryController>().CollectResource(ResourceKind.Rock, default, System.Numerics.Quaternion.Identity);
        rig.Resolve<IInventoryController>().CollectResource(ResourceKind.Fuel, default, System.Numerics.Quaternion.Identity);
        rig.Resolve<IInventoryController>().Save();

        rig.Resolve<IGamePlayController>().LoadNextStage();
        rig.Step();

        Assert.Equal(2, rig.GameSceneBuilds);
        Assert.True(oldScope.IsDisposed);
        Assert.NotSame(oldScope, rig.Scope);
        Assert.NotSame(oldInventory, rig.Resolve<InventoryEntity>());
        Assert.Equal([ResourceKind.Rock, ResourceKind.Fuel], rig.Resolve<InventoryEntity>().Resources);
        // The progress object belongs to the root scope, so it survives the scene's disposal.
        Assert.Same(progress, rig.Root.Resolve<IStageProgressSave>());

        // Still subscribed, the old input entry point would resolve from its disposed scope and throw here.
        oldPhase.UpdateGamePhase(GamePhase.Playing);
        Assert.Null(oldInput.Current);
        // The phase was pushed to the old presenter only, so the new scene's input must not have
        // started.
        Assert.Null(rig.Scope.EntryPoints.OfType<PlayerController>().Single().Current);
    }

    /// <summary>
    /// Only InjectionException counts as not resolvable; any other exception passes through and
    /// fails the calling test.
    /// </summary>
    private static bool CanResolve(IObjectResolver scope, Type type)
    {
        try
        {
            scope.Resolve(type);
            return true;
        }
        catch (InjectionException)
        {
            return false;
        }
    }
}
