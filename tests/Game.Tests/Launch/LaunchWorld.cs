using Engine;
using Engine.Injection;
using Engine.Logging;
using Engine.Platform;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Launch.Fakes;
using Game.Tests.Model.Fakes;
using Microsoft.Extensions.Logging;
using Norl.PTT;
using Norl.PTT.Sdk;
using Norl.Quarn;
using Shell;

namespace Game.Tests.Launch;

/// <summary>A world with an application-wide scope holding fakes of the store, the platform and the analytics sender.</summary>
public sealed class LaunchWorld
{
    public LaunchWorld(FakePreferenceStore? preferences = null)
    {
        Preferences = preferences ?? new FakePreferenceStore();
        World = new World(Log.LoggerFactory);
        ScreenInfo.Of(World).SetSize(GameIdentity.Screen);
        Root = RootScope.Create(World, builder =>
        {
            builder.RegisterLogging(Log.LoggerFactory);
            builder.RegisterInstance(Preferences).As<IPreferenceStore>();
            builder.RegisterInstance(Application).As<IApplicationInfo>();
            builder.RegisterInstance(Events).As<IEventSender>();
        });
    }

    public LogCapture Log { get; } = new();

    public World World { get; }

    public ObjectScope Root { get; }

    public FakePreferenceStore Preferences { get; }

    public FakeApplicationInfo Application { get; } = new();

    public FakeEventSender Events { get; } = new();

    public TrackingSdks Sdks => TrackingSdks.Of(World);

    public static PrivacyTrackingDeveloperInfo DeveloperInfo { get; } =
        new("Dev Name", "tracking.test.invalid", "https://dev.test/privacy/", "https://dev.test/terms/");

    /// <summary>The log's messages from <paramref name="level"/> up, oldest first.</summary>
    public IReadOnlyList<string> Messages(LogLevel level = LogLevel.Information) =>
        Log.AtLeast(level).Select(e => e.Message).ToArray();

    /// <summary>The lines of the consent package ("#Quarn…") and its error line, oldest first.</summary>
    public IReadOnlyList<string> QuarnLines() =>
        Messages().Where(m => m.StartsWith("#Quarn", StringComparison.Ordinal) || m == "PrivacyTrackingConsent is null").ToArray();

    public LaunchServices Services(FakeTrackingEndpoint endpoint, Func<string?>? urlParameters = null, TimeSpan? timeout = null) =>
        new(World, Root, Preferences)
        {
            TrackingRequest = new TrackingRequest(endpoint, timeout),
            UrlParameterSource = urlParameters ?? (() => ""),
        };

    /// <summary>The real tools over this world's stand-in services, in launch order.</summary>
    public IPrivacyTrackingTool[] RealTools() =>
    [
        new FacebookPrivacyTrackingTool(Sdks, Log.CreateLogger<FacebookPrivacyTrackingTool>()),
        new TenjinPrivacyTrackingTool(Sdks, Log.CreateLogger<TenjinPrivacyTrackingTool>()),
        new GameAnalyticsPrivacyTrackingTool(Sdks, Log.CreateLogger<GameAnalyticsPrivacyTrackingTool>()),
    ];

    /// <summary>The consent dialog on screen, if any.</summary>
    public DefaultDialog? Dialog =>
        World.ActiveScene.AllObjects().Select(o => o.GetComponent<DefaultDialog>()).FirstOrDefault(d => d is { IsDestroyed: false });

    /// <summary>Steps frames of <paramref name="dt"/> real seconds until <paramref name="done"/> holds; false when it never did.</summary>
    public bool StepUntil(Func<bool> done, float dt = 0.1f, int maxFrames = 200)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            World.Step(dt);
            // Work finished on other threads (a real client's time-out) needs real time to pass.
            if (!done()) Thread.Sleep(1);
        }
        return done();
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, for work that finishes on other threads (a real client's
    /// time-out): it allows up to <paramref name="realSeconds"/> of real time, so a busy machine cannot fail the wait.
    /// </summary>
    public bool StepUntilSettled(Func<bool> done, double realSeconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < realSeconds)
        {
            World.Step(0.1f);
            if (!done()) Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>The dialog's label on the object named <paramref name="name"/>.</summary>
    public Engine.UI.Label DialogLabel(string name) =>
        (Dialog ?? throw new InvalidOperationException("No dialog is shown.")).GameObject.SelfAndDescendants().Single(o => o.Name == name).GetComponent<Engine.UI.Label>()!;

    /// <summary>Presses the dialog's agree or disagree button.</summary>
    public void Answer(bool agree)
    {
        var dialog = Dialog ?? throw new InvalidOperationException("No dialog is shown.");
        var name = agree ? "AgreeButton" : "DisagreeButton";
        var button = dialog.GameObject.SelfAndDescendants().Single(o => o.Name == name).GetComponent<Engine.UI.Button>()!;
        Assert.True(button.Click());
    }
}
