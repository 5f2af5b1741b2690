using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Input;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Hosting;

public class EngineHostTests
{
    private sealed class SceneScope : LifetimeScope
    {
    }

    private sealed class NeedsServices : Behaviour
    {
        [Inject] public IPreferenceStore Store = null!;
        [Inject] public IAssetStore Assets = null!;
        [Inject] public PointerInput Pointer = null!;
        [Inject] public ILogger<NeedsServices> Logger = null!;
        [Inject] public TimeProvider GameTime = null!;
        public bool SawThemInAwake;

        protected internal override void Awake() => SawThemInAwake = Store is not null && Assets is not null && Pointer is not null && Logger is not null && GameTime is not null;
    }

    [Fact]
    public void A_scene_of_the_host_gets_the_engine_services_before_it_wakes_and_quitting_flushes_the_store()
    {
        var store = new MemoryPreferenceStore();
        var capture = new LogCapture();
        var host = EngineHost.Create(new EngineHostOptions { Preferences = store, LoggerFactory = capture.LoggerFactory, PointerSource = new ScriptedPointer() });
        host.CreateRootScope();
        NeedsServices? view = null;
        host.World.RegisterScene("Level", scene =>
        {
            var viewObject = new GameObject("view");
            view = viewObject.AddComponent(new NeedsServices());
            scene.Add(viewObject);
            var scope = new GameObject("scope");
            scope.AddComponent(new SceneScope { AutoInjectObjects = { viewObject } });
            scene.Add(scope);
        });

        host.World.LoadSceneNow("Level");
        host.World.Step(0.016f);
        store.SetInt("k", 1);
        host.Dispose();

        Assert.True(view!.SawThemInAwake);
        Assert.Same(store, view.Store);
        Assert.Same(host.Pointer, view.Pointer);
        Assert.True(store.Reopen().HasKey("k"));
        Assert.Empty(capture.Errors);
    }
}
