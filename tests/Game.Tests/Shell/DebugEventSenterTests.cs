/*
 * Pins the exact text DebugEventSenter logs for each IEventSender call. Each row of Calls pairs an
 * expected line with the call that should produce it, and the theory runs that call against a
 * fresh log.
 */
using Engine.Logging;
using Microsoft.Extensions.Logging;
using Shell;

namespace Game.Tests.Shell;

public sealed class DebugEventSenterTests
{
    /// <summary>
    /// Arguments are put into the text as they print: a dictionary shows its type name instead of
    /// its entries, and null shows as nothing, leaving the trailing space.
    /// </summary>
    public static TheoryData<string, Action<IEventSender>> Calls => new()
    {
        { "[DL]Send dl version 1.2.3", s => s.SendDlVersion("1.2.3") },
        { "[DL]Level start 4", s => s.LevelStart(4) },
        { "[DL]level complete 4", s => s.LevelComplete(4) },
        { "[DL]Game Start 5", s => s.GameStart(5) },
        { "[DL]Game End 5", s => s.GameEnd(5) },
        { "[DL]Rewarded ads stage : 2 : kind BoostSize count : 7", s => s.WatchRewardedAds(2, RewardedAdsKind.BoostSize, 7) },
        { "[DL]Watch interstitial9", s => s.WatchInterstitial(9) },
        { "[DL]Send Remote Config System.Collections.Generic.Dictionary`2[System.String,System.Object]", s => s.SendRemoteConfig(new Dictionary<string, object>()) },
        { "[DL]Send Remote Config ", s => s.SendRemoteConfig(null!) },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_writes_one_info_line(string line, Action<IEventSender> call)
    {
        var log = new LogCapture();

        call(new DebugEventSenter(log.CreateLogger<DebugEventSenter>()));

        // Single also fails on a second entry, so a call may log neither more nor less than one
        // line.
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Information, entry.Level);
        Assert.Equal(line, entry.Message);
    }
}
