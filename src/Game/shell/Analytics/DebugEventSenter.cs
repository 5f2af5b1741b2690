/*
 * Turns each analytics call into one log line, so events can be followed without an analytics
 * service. Each public method hands its arguments to a private partial method, whose body the
 * LoggerMessage source generator writes from the attribute's template. Unlike AnalyticsDomain it
 * keeps no guard keys, so LevelStart(3) called twice logs twice. A logger set above Information
 * drops these lines.
 */
using Microsoft.Extensions.Logging;

namespace Shell;

/// <summary>
/// An <see cref="IEventSender"/> for development: writes one info line per call, beginning with "[DL]", and sends
/// nothing. Nothing registers it; put it in a scope in place of <see cref="AnalyticsDomain"/> to use it.
/// </summary>
public sealed partial class DebugEventSenter : IEventSender
{
    private readonly ILogger _logger;

    public DebugEventSenter(ILogger<DebugEventSenter> logger)
    {
        _logger = logger;
    }

    public void SendDlVersion(string version) => LogSendDlVersion(_logger, version);

    public void LevelStart(int level) => LogLevelStart(_logger, level);

    public void LevelComplete(int level) => LogLevelComplete(_logger, level);

    public void GameStart(int level) => LogGameStart(_logger, level);

    public void GameEnd(int level) => LogGameEnd(_logger, level);

    public void WatchRewardedAds(int stageIndex, RewardedAdsKind kind, int count) => LogWatchRewardedAds(_logger, stageIndex, kind, count);

    public void WatchInterstitial(int stageIndex) => LogWatchInterstitial(_logger, stageIndex);

    /// <summary>
    /// The map becomes text through its own ToString before the level is checked; a null map gives
    /// empty text, where AnalyticsDomain sends an empty map.
    /// </summary>
    public void SendRemoteConfig(IReadOnlyDictionary<string, object> param) => LogSendRemoteConfig(_logger, param?.ToString() ?? "");

    /// <summary>
    /// Placeholders are matched to parameters by name, ignoring case, so {Version} takes version;
    /// rename both together.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "[DL]Send dl version {Version}")]
    private static partial void LogSendDlVersion(ILogger logger, string version);

    [LoggerMessage(Level = LogLevel.Information, Message = "[DL]Level start {Level}")]
    private static partial void LogLevelStart(ILogger logger, int level);

    [LoggerMessage(Level = LogLevel.Information, Message = "[DL]level complete {Level}")]
    private static partial void LogLevelComplete(ILogger logger, int level);

    [LoggerMessage(Level = LogLevel.Information, Message = "[DL]Game Start {Level}")]
    private static partial void LogGameStart(ILogger logger, int level);

    [LoggerMessage(Level = LogLevel.Information, Message = "[DL]Game End {Level}")]
    private static partial void LogGameEnd(ILogger logger, int level);

    /// <summary>
    /// The kind is logged by its enum name, not its analytics parameter name: stage 2, BoostSize, 3
    /// ends in "kind BoostSize count : 3".
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "[DL]Rewarded ads stage : {StageIndex} : kind {Kind} count : {Count}")]
    private static partial void LogWatchRewardedAds(ILogger logger, int stageIndex, RewardedAdsKind kind, int count);

    [LoggerMessage(Level = LogLevel.Information, Message = "[DL]Watch interstitial{StageIndex}")]
    private static partial void LogWatchInterstitial(ILogger logger, int stageIndex);

    [LoggerMessage(Level = LogLevel.Information, Message = "[DL]Send Remote Config {Param}")]
    private static partial void LogSendRemoteConfig(ILogger logger, string param);
}
