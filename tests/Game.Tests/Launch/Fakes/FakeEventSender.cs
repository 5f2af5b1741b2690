using Shell;

namespace Game.Tests.Launch.Fakes;

/// <summary>Records the download versions sent, with the frame each was sent in.</summary>
public sealed class FakeEventSender : IEventSender
{
    public List<string> DlVersions { get; } = [];

    /// <summary>Runs at each sent download version, to look at the world at that moment.</summary>
    public Action? OnDlVersion { get; set; }

    public void SendDlVersion(string version)
    {
        DlVersions.Add(version);
        OnDlVersion?.Invoke();
    }

    public void LevelStart(int level) => throw new NotSupportedException();

    public void LevelComplete(int level) => throw new NotSupportedException();

    public void GameStart(int level) => throw new NotSupportedException();

    public void GameEnd(int level) => throw new NotSupportedException();

    public void WatchRewardedAds(int stageIndex, RewardedAdsKind kind, int count) => throw new NotSupportedException();

    public void WatchInterstitial(int stageIndex) => throw new NotSupportedException();

    public void SendRemoteConfig(IReadOnlyDictionary<string, object> param) => throw new NotSupportedException();
}
