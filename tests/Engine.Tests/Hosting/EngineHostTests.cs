/*
 * Checks EngineHost from creation to disposal, once with its services passed in and once with
 * defaults taken from environment variables. The first test follows injection from the host's root
 * scope into a scene; the second follows the folder and log level from the variables into the
 * store and logger. Both write a preference and then dispose the host, because disposal is what
 * must flush the store.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Hosting;

public class EngineHostTests
{
    private static readonly AppIdentity App = new("Brightmoor", "BRIGHTMOOR");

    /// <summary>
    /// Adds no registrations, so the services it injects have to come from the host.
    /// </summary>
    private sealed class SceneScope : LifetimeScope
    {
    }

    /// <summary>
    /// The fields stay null until injection fills them; null! only silences the compiler.
    /// </summary>
    private sealed class NeedsServices : Behaviour
    {
        [Inject] public IPreferenceStore Store = null!;
        [Inject] public IAssetStore Assets = null!;
        [Inject] public PointerInput Pointer = null!;
        [Inject] public ILogger<NeedsServices> Logger = null!;
        [Inject] public TimeProvider GameTime = null!;
        public bool SawThemInAwake;

        /// <summary>
        /// Looks at the fields during Awake, since checking them after loading could not tell
        /// injection in time from injection too late.
        /// </summary>
        protected internal override void Awake() => SawThemInAwake = Store is not null && Assets is not null && Pointer is not null && Logger is not null && GameTime is not null;
    }

    [Fact]
    public void A_scene_of_the_host_gets_the_engine_services_before_it_wakes_and_quitting_flushes_the_store()
    {
        var store = new MemoryPreferenceStore();
        var capture = new LogCapture();
        var host = EngineHost.Create(new EngineHostOptions { App = App, Screen = new ScreenSize(600, 800), Preferences = store, LoggerFactory = capture.LoggerFactory, PointerSource = new ScriptedPointer() });
        // Made before the scene loads, so that the scene's scope has the engine services above it.
        host.CreateRootScope();
        NeedsServices? view = null;
        host.World.RegisterScene("Level", scene =>
        {
            var viewObject = new GameObject("view");
            view = viewObject.AddComponent(new NeedsServices());
            scene.Add(viewObject);
            var scope = new GameObject("scope");
            // The scope is added after the view it injects, so the view can be served in time only
            // if injection comes before any waking. The braces add to the existing
            // AutoInjectObjects collection and do not replace it.
            scope.AddComponent(new SceneScope { AutoInjectObjects = { viewObject } });
            scene.Add(scope);
        });

        host.World.LoadSceneNow("Level");
        host.World.Step(0.016f);
        // Set after the last Step, so it is left to Dispose to flush it.
        store.SetInt("k", 1);
        host.Dispose();

        Assert.True(view!.SawThemInAwake);
        Assert.Same(store, view.Store);
        Assert.Same(host.Pointer, view.Pointer);
        Assert.True(store.Reopen().HasKey("k"));
        // Also catches failures that were only logged and never thrown.
        Assert.Empty(capture.Errors);
    }

    [Fact]
    public void The_defaults_come_from_the_apps_own_variables_and_the_world_starts_at_the_screen_given()
    {
        // A prefix of this test alone, so no other test sees the variables set.
        var app = new AppIdentity("Brightmoor", "BRIGHTMOOR_HOST_" + Guid.NewGuid().ToString("N").ToUpperInvariant());
        var folder = Directory.CreateTempSubdirectory("brightmoor-host-").FullName;
        Environment.SetEnvironmentVariable(app.DataFolderVariable, folder);
        Environment.SetEnvironmentVariable(app.LogLevelVariable, "debug");
        try
        {
            // Leaves out the preferences and the logger factory, so the host must make both from
            // the variables set above.
            var host = EngineHost.Create(new EngineHostOptions { App = app, Screen = new ScreenSize(600, 800) });
            var screen = ScreenInfo.Of(host.World);
            var store = Assert.IsType<FilePreferenceStore>(host.Preferences);
            store.SetInt("k", 1);
            host.Dispose();

            Assert.Equal((600, 800), (screen.Width, screen.Height));
            Assert.Equal(folder, store.Folder);
            Assert.True(File.Exists(Path.Combine(folder, FilePreferenceStore.DefaultFileName)), "quitting did not flush the store into " + folder);
            // The lower-case "debug" must be understood as LogLevel.Debug.
            Assert.True(host.Logger.IsEnabled(LogLevel.Debug));
        }
        finally
        {
            // Variables belong to the whole process, so they are removed even when an assertion
            // fails; setting null deletes them.
            Environment.SetEnvironmentVariable(app.DataFolderVariable, null);
            Environment.SetEnvironmentVariable(app.LogLevelVariable, null);
            Directory.Delete(folder, recursive: true);
        }
    }
}
