/*
 * Builds an engine host and the game's root scope for tests, with a store that can be passed in to
 * imitate a later run of the same installation.
 */
using Engine;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Storage;
using Shell;

namespace Game.Tests.Shell;

/// <summary>The application's root scope over an in-memory store, with recording analytics and a set version.</summary>
public sealed class AppHost : IDisposable
{
    public AppHost(MemoryPreferenceStore? store = null, string version = "1.0")
    {
        Store = store ?? new MemoryPreferenceStore();
        // Set before the host and root scope exist, so services that read the version when they
        // are built see this one.
        Application.Version = version;
        Host = EngineHost.Create(new EngineHostOptions { App = GameIdentity.App, Screen = GameIdentity.Screen, Preferences = Store, LoggerFactory = Log.LoggerFactory, Application = Application });
        // Registers the recording service for IAnalyticsService, so events can be read from
        // Analytics.
        Root = CoreLifeTimeScope.Create(Host, builder => builder.RegisterInstance<IAnalyticsService>(Analytics));
    }

    public LogCapture Log { get; } = new();

    public MemoryPreferenceStore Store { get; }

    public FakeApplicationInfo Application { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public EngineHost Host { get; }

    public World World => Host.World;

    public ObjectScope Root { get; }

    public void Dispose() => Host.Dispose();
}
