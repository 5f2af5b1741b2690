/*
 * Keeps the latest event-submission choice and a count of initialisations in memory, and passes
 * each call as text to the recorder that TrackingSdks shares among its services, so the order of
 * calls across them can be read from one list.
 */
using Microsoft.Extensions.Logging;

namespace Norl.PTT.Sdk;

/// <summary>Stand-in for the analytics SDK: event submission on or off, and its initialisation.</summary>
public sealed partial class AnalyticsSdk
{
    private readonly Action<string> _record;
    private readonly ILogger _logger;

    internal AnalyticsSdk(Action<string> record, ILogger logger)
    {
        _record = record;
        _logger = logger;
    }

    /// <summary>Null until the game sets it.</summary>
    public bool? EventSubmissionEnabled { get; private set; }

    /// <summary>
    /// Counts repeated calls too: Initialize has no guard, so two calls give 2 and two records.
    /// </summary>
    public int InitializeCount { get; private set; }

    /// <summary>
    /// Overwrites the earlier choice and records even an unchanged value; it does not depend on
    /// Initialize having run.
    /// </summary>
    public void SetEnabledEventSubmission(bool enabled)
    {
        EventSubmissionEnabled = enabled;
        _record(enabled ? "analytics.EventSubmission(on)" : "analytics.EventSubmission(off)");
        LogSubmission(_logger, enabled);
    }

    public void Initialize()
    {
        InitializeCount++;
        _record("analytics.Initialize");
        LogInitialize(_logger);
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "Analytics SDK: event submission {Enabled}")]
    private static partial void LogSubmission(ILogger logger, bool enabled);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Analytics SDK: initialised")]
    private static partial void LogInitialize(ILogger logger);
}
