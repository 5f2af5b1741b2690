using System.Globalization;
using Engine.Storage;

namespace Shell;

/// <summary>
/// The application-wide <see cref="IEventSender"/>: one analytics event per call. The download-version event is sent
/// once per installation and the level events once per level number; a guard key in the preference store remembers
/// what was sent (any value counts), written as the integer 1 after the event and never flushed here.
/// </summary>
public sealed class AnalyticsDomain : IEventSender
{
    public const string SendDlVersionKey = "SendDlVersion";

    private readonly IDownloadVersion _downloadVersion;
    private readonly IPreferenceStore _store;
    private readonly IAnalyticsService _analytics;

    public AnalyticsDomain(IDownloadVersion downloadVersion, IPreferenceStore store, IAnalyticsService analytics)
    {
        _downloadVersion = downloadVersion;
        _store = store;
        _analytics = analytics;
    }

    public void SendDlVersion(string version) =>
        SendOnce(SendDlVersionKey, "dl_version", () => new Dictionary<string, object> { ["dl_version"] = version });

    public void LevelStart(int level) =>
        SendOnce(GuardKey("LevelStart", level), "level_start", () => new Dictionary<string, object>
        {
            ["level_index"] = level,
            ["dl_version"] = _downloadVersion.GetVersion(),
        });

    public void LevelComplete(int level) =>
        SendOnce(GuardKey("LevelComplete", level), "level_complete", () => new Dictionary<string, object> { ["level_index"] = level });

    public void GameStart(int level) => Send("game_start", new Dictionary<string, object> { ["stage_no"] = level });

    public void GameEnd(int level) => Send("game_end", new Dictionary<string, object> { ["stage_no"] = level });

    public void WatchRewardedAds(int stageIndex, RewardedAdsKind kind, int count) =>
        Send("watch_ad", new Dictionary<string, object>
        {
            ["stage_no"] = stageIndex,
            [TransferRewardedAdsKindToAnalyticsParameterNameService.Transfer(kind)] = count,
        });

    public void WatchInterstitial(int stageIndex) => Send("watch_interstitial", new Dictionary<string, object> { ["stage_no"] = stageIndex });

    /// <summary>Sends the caller's map as it is; an absent map goes out as an empty one.</summary>
    public void SendRemoteConfig(IReadOnlyDictionary<string, object> param) =>
        Send("remote_config", param ?? new Dictionary<string, object>());

    private static string GuardKey(string prefix, int level) => prefix + level.ToString(CultureInfo.InvariantCulture);

    private void SendOnce(string guardKey, string eventName, Func<Dictionary<string, object>> parameters)
    {
        if (_store.HasKey(guardKey)) return;
        Send(eventName, parameters());
        _store.SetInt(guardKey, 1);
    }

    // The service's answer is not acted on: a lost event is not sent again.
    private void Send(string eventName, IReadOnlyDictionary<string, object> parameters) => _analytics.LogEvent(eventName, parameters);
}
