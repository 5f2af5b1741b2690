using Engine;
using Microsoft.Extensions.Logging;

namespace Norl.PTT.Sdk;

/// <summary>
/// The outside tracking services of the game, one set per world: a social network's SDK with its ad network's
/// data-processing option, an attribution SDK and an analytics SDK. On the desktop none of them exists, so these
/// stand-ins only keep the state the adapters give them, log it, and write each call into <see cref="Calls"/>, in
/// order, so the calls can be checked.
/// </summary>
public sealed class TrackingSdks
{
    private readonly List<string> _calls = new();

    private TrackingSdks(World world)
    {
        var logger = world.LoggerFactory.CreateLogger<TrackingSdks>();
        Social = new SocialNetworkSdk(world, Record, logger);
        AdNetwork = new AdNetworkSdk(Record, logger);
        Attribution = new AttributionSdk(Record, logger);
        Analytics = new AnalyticsSdk(Record, logger);
    }

    /// <summary>The world's tracking services, made on first use.</summary>
    public static TrackingSdks Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem(static w => new TrackingSdks(w));
    }

    public SocialNetworkSdk Social { get; }

    public AdNetworkSdk AdNetwork { get; }

    public AttributionSdk Attribution { get; }

    public AnalyticsSdk Analytics { get; }

    /// <summary>Every call made on the services so far, oldest first, e.g. "attribution.OptIn".</summary>
    public IReadOnlyList<string> Calls => _calls;

    private void Record(string call) => _calls.Add(call);
}
