using Engine.Assets;
using Engine.Injection;
using Engine.Input;
using Engine.Logging;
using Engine.Platform;
using Engine.Reactive;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tasks;
using Microsoft.Extensions.Logging;
using R3;

namespace Engine.Hosting;

/// <summary>
/// One running game: the world and the engine services around it, wired the same way for the app, the
/// tests and the bots. The game's root scope is built on top with <see cref="CreateRootScope"/>.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly List<IDisposable> _owned = new();

    private EngineHost(EngineHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options.App);
        LoggerFactory = options.LoggerFactory ?? Own(GameLog.CreateFactory(options.App.LogLevelFromEnvironment()));
        Logger = LoggerFactory.CreateLogger("Game");
        World = new World(LoggerFactory);
        ScreenInfo.Of(World).SetSize(options.Screen);

        Preferences = options.Preferences ?? FilePreferenceStore.OpenUserStore(options.App.ResolveDataFolder(), LoggerFactory);
        Own(Preferences.FlushOnQuit(World));
        Assets = new AssetStore(options.AssetsRoot);
        Application = options.Application ?? new ApplicationInfo(LoggerFactory.CreateLogger<ApplicationInfo>());
        Pointer = PointerInput.Of(World);
        Pointer.Source = options.PointerSource;

        if (options.InstallProcessWide)
        {
            var reactive = Own(ReactiveLoop.Install(World, Logger));
            FrameProvider = reactive.FrameProvider;
            TimeProvider = reactive.TimeProvider;
            UnscaledTimeProvider = reactive.UnscaledTimeProvider;
            Own(MainThreadSynchronizationContext.Install(World, Logger));
            Own(UnobservedTaskExceptionLogger.Install(Logger));
        }
        else
        {
            FrameProvider = new GameFrameProvider(World);
            TimeProvider = new GameTimeProvider(World);
            UnscaledTimeProvider = new UnscaledTimeProvider(World);
        }
    }

    public World World { get; }

    public ILoggerFactory LoggerFactory { get; }

    public ILogger Logger { get; }

    public IPreferenceStore Preferences { get; }

    public AssetStore Assets { get; }

    public IApplicationInfo Application { get; }

    public PointerInput Pointer { get; }

    /// <summary>Frame operators of R3 run on this, in the world's frames.</summary>
    public GameFrameProvider FrameProvider { get; }

    /// <summary>Time operators of R3 run on this, in scaled game time.</summary>
    public GameTimeProvider TimeProvider { get; }

    /// <summary>Time operators that ignore the time scale run on this.</summary>
    public UnscaledTimeProvider UnscaledTimeProvider { get; }

    /// <summary>Makes the world and its services for the application and screen that <paramref name="options"/> name.</summary>
    public static EngineHost Create(EngineHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new EngineHost(options);
    }

    /// <summary>
    /// Builds the world's root scope: the engine services first (store, assets, application, pointer,
    /// providers, logging), then the game's own registrations.
    /// </summary>
    public ObjectScope CreateRootScope(Action<ScopeBuilder>? configure = null) =>
        RootScope.Create(World, builder =>
        {
            builder.RegisterLogging(LoggerFactory);
            builder.RegisterInstance(Preferences).As<IPreferenceStore>();
            builder.RegisterInstance(Assets).As<IAssetStore>().AsSelf();
            builder.RegisterInstance(Application).As<IApplicationInfo>();
            builder.RegisterInstance(Pointer).AsSelf();
            builder.RegisterInstance(FrameProvider).As<FrameProvider>().AsSelf();
            builder.RegisterInstance(TimeProvider).As<TimeProvider>().AsSelf();
            builder.RegisterInstance(UnscaledTimeProvider).AsSelf();
            configure?.Invoke(builder);
        });

    /// <summary>Quits the world (flushing the store) and releases the process-wide hooks.</summary>
    public void Dispose()
    {
        World.Quit();
        for (var i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned.Clear();
    }

    private T Own<T>(T disposable) where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }
}
