using Engine.Hosting;
using Engine.Injection;
using Tolvar;

namespace Shell;

/// <summary>
/// The game's part of the application-wide root scope, which outlives every scene and is the parent of every scene
/// scope. Build it with <see cref="Create"/>, or pass <see cref="Configure"/> to
/// <see cref="EngineHost.CreateRootScope"/>: the engine's services are registered first, then these.
/// </summary>
public static class CoreLifeTimeScope
{
    /// <summary>
    /// The desktop's stand-ins for the platform's analytics and haptics, then the five application-wide singletons,
    /// in this order, each reached only through its interfaces and made at its first resolution.
    /// </summary>
    public static void Configure(ScopeBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Register<JsonLinesAnalyticsService>(Lifetime.Singleton).AsImplementedInterfaces();
        builder.Register<RecordingHaptics>(Lifetime.Singleton).AsImplementedInterfaces().AsSelf();

        builder.Register<StageProgressSave>(Lifetime.Singleton).AsImplementedInterfaces();
        builder.Register<DownloadVersionHoldDomain>(Lifetime.Singleton).AsImplementedInterfaces();
        builder.Register<AnalyticsDomain>(Lifetime.Singleton).AsImplementedInterfaces();
        builder.Register<HapTicView>(Lifetime.Singleton).AsImplementedInterfaces();
        builder.Register<SceneManagementController>(Lifetime.Singleton).AsImplementedInterfaces();
    }

    /// <summary>
    /// Builds the world's root scope of <paramref name="host"/>: the engine's services, <see cref="Configure"/>, then
    /// <paramref name="overrides"/>, whose registrations win (tests and bots put recording services there).
    /// </summary>
    public static ObjectScope Create(EngineHost host, Action<ScopeBuilder>? overrides = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.CreateRootScope(builder =>
        {
            Configure(builder);
            overrides?.Invoke(builder);
        });
    }
}
