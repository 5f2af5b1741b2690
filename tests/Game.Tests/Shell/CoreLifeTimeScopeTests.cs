/*
 * Checks the services the root scope registers and how long they live. The first tests look at the
 * registrations and at what can be resolved; the later ones load scenes whose scopes hang below
 * the root and compare the objects they receive with the root's own. ServiceProbe collects the
 * injected services, one probe for each load of the in-game scene.
 */
using Engine;
using Engine.Injection;
using InGame;
using Shell;
using Tolvar;

namespace Game.Tests.Shell;

public sealed class CoreLifeTimeScopeTests
{
    [Fact]
    public void The_five_application_services_are_registered_in_order_after_the_platform_stand_ins()
    {
        ScopeBuilder? seen = null;
        // The builder is handed out only inside this callback, so it is kept in a local for the
        // checks below. Configure runs first, so the list is already filled.
        using var root = ObjectScope.CreateRoot(new World(), builder =>
        {
            CoreLifeTimeScope.Configure(builder);
            seen = builder;
        });

        Assert.Equal(
            [typeof(JsonLinesAnalyticsService), typeof(RecordingHaptics), typeof(StageProgressSave), typeof(DownloadVersionHoldDomain),
             typeof(AnalyticsDomain), typeof(HapTicView), typeof(SceneManagementController)],
            seen!.Registrations.Select(r => r.ImplementationType));
        Assert.All(seen.Registrations, r => Assert.Equal(Lifetime.Singleton, r.Lifetime));
    }

    [Fact]
    public void Each_service_is_reached_through_its_interface_only()
    {
        using var app = new AppHost();

        Assert.IsType<StageProgressSave>(app.Root.Resolve<IStageProgressSave>());
        Assert.IsType<DownloadVersionHoldDomain>(app.Root.Resolve<IDownloadVersion>());
        Assert.IsType<AnalyticsDomain>(app.Root.Resolve<IEventSender>());
        Assert.IsType<HapTicView>(app.Root.Resolve<IHapTic>());
        Assert.IsType<SceneManagementController>(app.Root.Resolve<ISceneManagementController>());
        // Resolving the concrete class throws, because the registration is exposed only under its
        // interface.
        Assert.Throws<InjectionException>(() => app.Root.Resolve<StageProgressSave>());
        Assert.Throws<InjectionException>(() => app.Root.Resolve<AnalyticsDomain>());
    }

    [Fact]
    public void Scene_scopes_come_and_go_while_every_service_stays_one_object_for_the_process()
    {
        using var app = new AppHost();
        var seen = new List<ServiceProbe>();
        // This callback runs on every load of the scene, so each load builds a new probe and scope
        // and adds one entry to the seen list.
        app.World.RegisterScene(SceneManagementController.InGameSceneName, scene =>
        {
            var probe = new GameObject("probe");
            seen.Add(probe.AddComponent<ServiceProbe>());
            var scope = new GameObject("scope").AddComponent<ProbeScope>();
            scope.AutoInjectObjects.Add(probe);
            scene.Add(scope.GameObject);
            scene.Add(probe);
        });
        LoadingScene.Register(app.World);

        app.World.LoadSceneNow(SceneManagementController.InGameSceneName);
        // The scope object was added first, so it is root object 0. Its scope is fetched now,
        // while the scene is still active, to check after the change that it was disposed.
        var firstScope = app.World.ActiveScene.RootObjects[0].GetComponent<ProbeScope>()!.Scope!;
        // LoadScene only asks for the change; it takes effect in the next step. The first step
        // makes the loading scene active, and the second brings the in-game scene back, which
        // gives the second probe.
        app.Root.Resolve<ISceneManagementController>().LoadScene(SceneKind.Loading);
        app.World.Step(0.1f);
        Assert.Equal(LoadingScene.Name, app.World.ActiveScene.Name);
        app.World.Step(0.1f);
        Assert.Equal(SceneManagementController.InGameSceneName, app.World.ActiveScene.Name);

        Assert.Equal(2, seen.Count);
        Assert.True(firstScope.IsDisposed);
        // Both probes must hold the same objects even though the first scene's scope is gone, so
        // the services belong to the root and are not disposed with a scene.
        Assert.Same(seen[0].StageProgress, seen[1].StageProgress);
        Assert.Same(seen[0].EventSender, seen[1].EventSender);
        Assert.Same(seen[0].HapTic, seen[1].HapTic);
        Assert.Same(seen[0].Scenes, seen[1].Scenes);
        Assert.Same(seen[0].DownloadVersion, seen[1].DownloadVersion);
        Assert.Same(app.Root.Resolve<IStageProgressSave>(), seen[1].StageProgress);
    }

    [Fact]
    public void The_loading_scenes_scope_is_a_child_of_the_root_scope_and_adds_nothing()
    {
        using var app = new AppHost();
        LoadingScene.Register(app.World);
        app.World.RegisterScene(SceneManagementController.InGameSceneName, _ => { });

        var scene = app.World.LoadSceneNow(LoadingScene.Name);

        // Single fails if no root object, or more than one, carries the loading scope.
        var scope = scene.RootObjects.Select(o => o.GetComponent<LoadingLifeTimeScope>()).Single(s => s is not null)!;
        Assert.Same(app.Root, scope.Scope!.Parent);
        Assert.Same(app.Root.Resolve<ISceneManagementController>(), scope.Scope.Resolve<ISceneManagementController>());
    }

    public sealed class ProbeScope : LifetimeScope
    {
    }

    /// <summary>
    /// The properties are null until injection fills them, so a probe has to be listed in its
    /// scope's AutoInjectObjects before its services are read.
    /// </summary>
    public sealed class ServiceProbe : Behaviour
    {
        [Inject]
        public IStageProgressSave StageProgress { get; private set; } = null!;

        [Inject]
        public IEventSender EventSender { get; private set; } = null!;

        [Inject]
        public IHapTic HapTic { get; private set; } = null!;

        [Inject]
        public ISceneManagementController Scenes { get; private set; } = null!;

        [Inject]
        public IDownloadVersion DownloadVersion { get; private set; } = null!;
    }
}
