using Engine;
using Engine.Injection;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Norl.PTT;

namespace Norl.Quarn;

/// <summary>What the launch and the consent part use of the engine and the platform.</summary>
public sealed class LaunchServices
{
    /// <param name="world">Runs the real-time waits and holds the objects the launch makes.</param>
    /// <param name="resolver">Makes the consent dialog from its template, with injection.</param>
    /// <param name="preferences">Holds the consent flags.</param>
    public LaunchServices(World world, IObjectResolver resolver, IPreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(resolver);
        ArgumentNullException.ThrowIfNull(preferences);
        World = world;
        Resolver = resolver;
        Preferences = preferences;
    }

    public World World { get; }

    public IObjectResolver Resolver { get; }

    public IPreferenceStore Preferences { get; }

    public ILoggerFactory LoggerFactory => World.LoggerFactory;

    /// <summary>Asks the tracking endpoint; the network by default.</summary>
    public TrackingRequest TrackingRequest { get; init; } = new();

    /// <summary>Gives the launch address's parameter text; the command line's address by default.</summary>
    public Func<string?> UrlParameterSource { get; init; } = AndroidUrlParameterHandler.GetUrlParameter;
}
