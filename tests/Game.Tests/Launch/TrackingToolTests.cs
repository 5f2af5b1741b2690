/*
 * Checks how the social, attribution and analytics tools drive their SDK services when they start
 * and when the player opts in or out. All the services of a world note their calls in one shared
 * list, which shows the order of calls across services. The nested logger stores each log line
 * with the length of that list, so the tests can tell that a line was written before the calls it
 * announces. The attribution and analytics tools finish their work inside Init, while the social
 * tool goes on when the world steps.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Logging;
using Microsoft.Extensions.Logging;
using Norl.PTT;
using Norl.PTT.Sdk;

namespace Game.Tests.Launch;

public sealed class TrackingToolTests
{
    private readonly World _world;
    private readonly TrackingSdks _sdks;
    /// <summary>
    /// CallsBefore is the number of service calls already made when the line was written; 0 means
    /// that the line came before any call.
    /// </summary>
    private readonly List<(string Line, int CallsBefore)> _lines = [];

    public TrackingToolTests()
    {
        _world = new World(new LogCapture().LoggerFactory);
        // The services belong to this world, so the social SDK finishes initialising only when
        // this same world is stepped.
        _sdks = TrackingSdks.Of(_world);
    }

    private FacebookPrivacyTrackingTool Social() => new(_sdks, new JournalLogger<FacebookPrivacyTrackingTool>(this));

    private TenjinPrivacyTrackingTool Attribution() => new(_sdks, new JournalLogger<TenjinPrivacyTrackingTool>(this));

    private GameAnalyticsPrivacyTrackingTool Analytics() => new(_sdks, new JournalLogger<GameAnalyticsPrivacyTrackingTool>(this));

    [Fact]
    public void The_social_tool_turns_event_logging_and_the_limited_data_use_option_on_and_off()
    {
        var tool = Social();

        tool.OptOut();
        Assert.False(_sdks.Social.AutoLogAppEventsEnabled);
        Assert.Equal(["LDU"], _sdks.AdNetwork.DataProcessingOptions);
        Assert.Equal(0, _sdks.AdNetwork.Country);
        Assert.Equal(0, _sdks.AdNetwork.State);

        tool.OptIn();
        Assert.True(_sdks.Social.AutoLogAppEventsEnabled);
        // Opting in passes an empty list, not null, and gives no country or state, so the zeros
        // left by opting out are gone afterwards.
        Assert.Empty(_sdks.AdNetwork.DataProcessingOptions!);
        Assert.Null(_sdks.AdNetwork.Country);

        Assert.Equal(
            [
                "social.AutoLogAppEvents(off)", "ads.DataProcessingOptions([LDU],0,0)",
                "social.AutoLogAppEvents(on)", "ads.DataProcessingOptions([])",
            ],
            _sdks.Calls);
        // Opting out logs before either of its calls, hence 0. Opting in logs after those two
        // calls and before its own, hence 2.
        Assert.Equal([("#Quarn : FacebookOptOut", 0), ("#Quarn : FacebookOptIn", 2)], _lines);
    }

    [Theory]
    [InlineData(true, "social.AutoLogAppEvents(on)")]
    [InlineData(false, "social.AutoLogAppEvents(off)")]
    public void The_social_tool_waits_for_the_sdk_to_initialise_before_opting_and_activating(bool optIn, string opt)
    {
        var starting = Social().Init(optIn);

        // The task is already complete although the SDK is not, so code that waits for the tools
        // does not wait for the social SDK. The opt call and the activation follow in the next
        // step.
        Assert.True(starting.IsCompletedSuccessfully);
        Assert.Equal(["social.Init"], _sdks.Calls);
        Assert.Empty(_lines);

        _world.Step(0.016f);

        Assert.True(_sdks.Social.IsInitialized);
        // Opting has to come before activation, so that the app is not activated under the wrong
        // setting. Only the first three calls and the last one are checked here.
        Assert.Equal(["social.Init", "social.Initialized", opt], _sdks.Calls.Take(3));
        Assert.Equal("social.ActivateApp", _sdks.Calls[^1]);
        Assert.Equal(1, _sdks.Social.ActivationCount);
    }

    [Fact]
    public void An_initialised_social_sdk_is_opted_and_activated_at_once()
    {
        Social().Init(true);
        _world.Step(0.016f);
        // The calls of the first start are counted so that they can be skipped below. The second
        // start must not initialise the SDK again and needs no step of the world.
        var before = _sdks.Calls.Count;

        Assert.True(Social().Init(false).IsCompletedSuccessfully);

        Assert.Equal(["social.AutoLogAppEvents(off)", "ads.DataProcessingOptions([LDU],0,0)", "social.ActivateApp"], _sdks.Calls.Skip(before));
    }

    [Theory]
    [InlineData(true, "attribution.OptIn", "#Quarn : TenjinOptIn")]
    [InlineData(false, "attribution.OptOut", "#Quarn : TenjinOptOut")]
    public void The_attribution_tool_opts_the_apps_client_and_then_connects(bool optIn, string opt, string line)
    {
        Assert.True(Attribution().Init(optIn).IsCompletedSuccessfully);

        // The choice has to reach the client before it connects; the reverse order would connect
        // without it.
        Assert.Equal([opt, "attribution.Connect"], _sdks.Calls);
        Assert.Equal([(line, 0)], _lines);
        // Asking with the same key gives the client that the tool used, as its connection count
        // shows, and the key list below still holds a single entry.
        var client = _sdks.Attribution.GetInstance(TenjinPrivacyTrackingTool.ApiKey);
        Assert.Equal(optIn, client.OptedIn);
        Assert.Equal(1, client.ConnectCount);
        Assert.Equal([TenjinPrivacyTrackingTool.ApiKey], _sdks.Attribution.Keys);
    }

    [Fact]
    public void The_attribution_key_is_a_build_setting_of_32_upper_case_letters_and_digits() =>
        Assert.Matches(new Regex("^[A-Z0-9]{32}$"), TenjinPrivacyTrackingTool.ApiKey);

    [Theory]
    [InlineData(true, "analytics.EventSubmission(on)", "#Quarn : GameAnalyticeOptIn")]
    [InlineData(false, "analytics.EventSubmission(off)", "#Quarn : GameAnalyticsOptOut")]
    public void The_analytics_tool_sets_event_submission_and_then_initialises(bool optIn, string opt, string line)
    {
        Assert.True(Analytics().Init(optIn).IsCompletedSuccessfully);

        // Event submission is set before the SDK initialises, so initialising already happens
        // under the player's choice.
        Assert.Equal([opt, "analytics.Initialize"], _sdks.Calls);
        Assert.Equal([(line, 0)], _lines);
        Assert.Equal(optIn, _sdks.Analytics.EventSubmissionEnabled);
    }

    /// <summary>Notes each line with how many service calls had been made when it was written.</summary>
    private sealed class JournalLogger<T>(TrackingToolTests test) : ILogger<T>
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The tools are expected to log at information level only, so a line at another level
            // fails the test at the moment it is written.
            Assert.Equal(LogLevel.Information, logLevel);
            // The count is taken while the line is being written; read later, it would include the
            // calls that follow.
            test._lines.Add((formatter(state, exception), test._sdks.Calls.Count));
        }
    }
}
