/*
 * Checks which events AnalyticsDomain sends, with what parameters, and which it sends only once.
 * Level start, level completion and download version are each guarded by a key in the preference
 * store: if the key exists, the event is dropped; otherwise it is sent and the key is written. The
 * tests call the sender, then compare the recorded event lines with the keys left in the store.
 */
using Engine.Storage;
using Shell;

namespace Game.Tests.Shell;

public sealed class AnalyticsDomainTests
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly RecordingAnalyticsService _analytics = new();
    private readonly AnalyticsDomain _sender;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the store starts without
    /// guard keys and no event is suppressed by an earlier test.
    /// </summary>
    public AnalyticsDomainTests()
    {
        _sender = new AnalyticsDomain(new FixedDownloadVersion("1.2"), _store, _analytics);
    }

    [Fact]
    public void Each_level_start_and_completion_is_sent_once_per_level_number()
    {
        // The guard key contains both the event and the level number, so the second start of level
        // 3 is dropped while level 4, and the completion of level 3, still go out.
        _sender.LevelStart(3);
        _sender.LevelStart(3);
        _sender.LevelStart(4);
        _sender.LevelComplete(3);
        _sender.LevelComplete(3);

        Assert.Equal(
            ["level_start level_index=3 dl_version=1.2", "level_start level_index=4 dl_version=1.2", "level_complete level_index=3"],
            _analytics.Lines);
        Assert.Equal(1, _store.GetInt("LevelStart3"));
        Assert.Equal(1, _store.GetInt("LevelStart4"));
        Assert.Equal(1, _store.GetInt("LevelComplete3"));
    }

    [Fact]
    public void The_download_version_is_sent_once_per_installation_with_the_version_given()
    {
        // The guard does not depend on the version: 1.4 is dropped although it differs from 1.3.
        // The text sent is the argument, not the 1.2 held by the version service.
        _sender.SendDlVersion("1.3");
        _sender.SendDlVersion("1.4");

        Assert.Equal(["dl_version dl_version=1.3"], _analytics.Lines);
        Assert.Equal(1, _store.GetInt(AnalyticsDomain.SendDlVersionKey));
    }

    [Fact]
    public void Game_start_and_end_go_out_every_time()
    {
        _sender.GameStart(3);
        _sender.GameStart(3);
        _sender.GameEnd(3);
        _sender.GameEnd(3);

        Assert.Equal(["game_start stage_no=3", "game_start stage_no=3", "game_end stage_no=3", "game_end stage_no=3"], _analytics.Lines);
        // These two events have no guard, so they leave no key behind.
        Assert.Equal(0, _store.Count);
    }

    /// <summary>
    /// Only the presence of the key counts, not its value, so 0 and -1 suppress as well as 1 would.
    /// </summary>
    [Theory]
    [InlineData("LevelStart7", 0)]
    [InlineData("LevelStart7", 5)]
    [InlineData("LevelComplete7", 0)]
    [InlineData("SendDlVersion", -1)]
    public void A_guard_key_holding_any_integer_suppresses_its_event(string guardKey, int value)
    {
        _store.SetInt(guardKey, value);

        _sender.LevelStart(7);
        _sender.LevelComplete(7);
        _sender.SendDlVersion("1.0");

        // Three calls were made and one is guarded, so two events must remain, neither of them
        // belonging to the guard key. The stored value also stays as it was, since a suppressed
        // event does not rewrite its key.
        Assert.DoesNotContain(_analytics.Names, name => GuardOf(name, 7) == guardKey);
        Assert.Equal(2, _analytics.Events.Count);
        Assert.Equal(value, _store.GetInt(guardKey));
    }

    [Fact]
    public void A_guard_key_holding_text_suppresses_its_event_too()
    {
        // The key holds a string here, so a guard that compared an integer value instead of asking
        // whether the key exists would let the event through.
        _store.SetString("LevelStart2", "yes");

        _sender.LevelStart(2);

        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void The_guard_is_written_after_the_event_is_sent_and_never_flushed()
    {
        var guardWhenSent = new List<bool>();
        // Heard runs while the event is being sent, so it sees the store as it is at that moment:
        // the key is still missing and appears only after the send.
        _analytics.Heard = _ => guardWhenSent.Add(_store.HasKey("LevelStart1"));

        _sender.LevelStart(1);

        Assert.Equal([false], guardWhenSent);
        Assert.True(_store.HasKey("LevelStart1"));
        Assert.Equal(0, _store.FlushCount);
    }

    [Fact]
    public void The_level_start_carries_the_download_version_not_the_running_one()
    {
        // Two different versions tell the sources apart: SendDlVersion sends its argument, 2.0.0,
        // while LevelStart asks IDownloadVersion and gets 1.0.0.
        var sender = new AnalyticsDomain(new FixedDownloadVersion("1.0.0"), _store, _analytics);

        sender.SendDlVersion("2.0.0");
        sender.LevelStart(11);

        Assert.Equal(["dl_version dl_version=2.0.0", "level_start level_index=11 dl_version=1.0.0"], _analytics.Lines);
    }

    [Fact]
    public void Values_go_out_as_integers_and_texts()
    {
        _sender.LevelStart(3);

        var (_, parameters) = Assert.Single(_analytics.Events);
        // Parameters keep their order: the level index comes first as an int, the download version
        // second as a string.
        Assert.IsType<int>(parameters[0].Value);
        Assert.IsType<string>(parameters[1].Value);
    }

    [Fact]
    public void The_unsent_events_have_their_own_names_and_maps()
    {
        _sender.WatchRewardedAds(2, RewardedAdsKind.BonusOwner, 3);
        // 42 is not a defined kind, so its parameter name is empty, yet the event is still sent,
        // as "=1". The remote config entries go out in the order given, b before a, not sorted.
        _sender.WatchRewardedAds(2, (RewardedAdsKind)42, 1);
        _sender.WatchInterstitial(5);
        _sender.SendRemoteConfig(new Dictionary<string, object> { ["b"] = 1, ["a"] = "x" });

        Assert.Equal(
            ["watch_ad stage_no=2 bonus_owner=3", "watch_ad stage_no=2 =1", "watch_interstitial stage_no=5", "remote_config b=1 a=x"],
            _analytics.Lines);
    }

    /// <summary>
    /// The last two rows lie outside the named kinds, one above and one below; both give an empty
    /// name instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(RewardedAdsKind.TruckPower, "truck_power")]
    [InlineData(RewardedAdsKind.TruckCapacity, "truck_capacity")]
    [InlineData(RewardedAdsKind.TruckSpeed, "truck_speed")]
    [InlineData(RewardedAdsKind.BoostPower, "boost_power")]
    [InlineData(RewardedAdsKind.BoostCapacity, "boost_capacity")]
    [InlineData(RewardedAdsKind.BoostSize, "boost_size")]
    [InlineData(RewardedAdsKind.TruckBestOffer, "truck_bestoffer")]
    [InlineData(RewardedAdsKind.BonusOwner, "bonus_owner")]
    [InlineData((RewardedAdsKind)8, "")]
    [InlineData((RewardedAdsKind)(-1), "")]
    public void Each_rewarded_kind_has_its_parameter_name(RewardedAdsKind kind, string name) =>
        Assert.Equal(name, TransferRewardedAdsKindToAnalyticsParameterNameService.Transfer(kind));

    /// <summary>
    /// Maps an event name back to the key that guards it. Events without a guard give null, which
    /// never equals a guard key in the theory above.
    /// </summary>
    private static string? GuardOf(string eventName, int level) => eventName switch
    {
        "level_start" => $"LevelStart{level}",
        "level_complete" => $"LevelComplete{level}",
        "dl_version" => "SendDlVersion",
        _ => null,
    };

    private sealed class FixedDownloadVersion(string version) : IDownloadVersion
    {
        public string GetVersion() => version;
    }
}
