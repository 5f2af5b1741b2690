/*
 * Reads the authorisation flag once, in Start, and writes one of two information-level messages to
 * the world's log.
 */
using Engine;
using Microsoft.Extensions.Logging;

namespace Norl.ATT.Example;

/// <summary>Logs, when its scene starts, whether the player authorised tracking through the platform's prompt.</summary>
public sealed partial class AttStatusCheckerExample : Behaviour
{
    protected override void Start()
    {
        var logger = World!.LoggerFactory.CreateLogger<AttStatusCheckerExample>();
        // AttApproved is a fixed false, so this takes the else branch.
        if (AttStatusChecker.AttApproved) LogApproved(logger);
        else LogNotApproved(logger);
    }

    /// <summary>
    /// The logging source generator supplies the bodies of these partial methods, so the class must
    /// stay partial too.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn ATT許諾してるよ")]
    private static partial void LogApproved(ILogger logger);

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn ATT許諾してないよ")]
    private static partial void LogNotApproved(ILogger logger);
}
