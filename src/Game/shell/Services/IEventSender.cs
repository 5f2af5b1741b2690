/*
 * Declares one call per kind of play event, each returning nothing, so a caller gets no word on
 * whether the event was recorded.
 */
namespace Shell;

/// <summary>Play events for the analytics service.</summary>
public interface IEventSender
{
    void SendDlVersion(string version);

    void LevelStart(int level);

    void LevelComplete(int level);

    void GameStart(int level);

    void GameEnd(int level);

    void WatchRewardedAds(int stageIndex, RewardedAdsKind kind, int count);

    void WatchInterstitial(int stageIndex);

    void SendRemoteConfig(IReadOnlyDictionary<string, object> param);
}
