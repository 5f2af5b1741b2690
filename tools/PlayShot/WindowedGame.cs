using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Raylib;
using Engine.Storage;
using InGame.View;
using Microsoft.Extensions.Logging;
using PlayBot;
using Shell;

namespace PlayShot;

/// <summary>
/// The game as the app wires it (root scope, "Loading" and the real "InGame"), on a fresh in-memory store, drawn in
/// a real window, with a scripted pointer in place of the mouse and a fixed frame time. Only every
/// <see cref="DrawEvery"/>-th frame is drawn, since a stage is many thousand frames of play; screenshots are drawn
/// when asked for.
/// </summary>
public sealed class WindowedGame : IBotGame, IDisposable
{
    /// <summary>Seconds per frame, as in the headless play-through, so the bot plays the same way in both.</summary>
    public const float Frame = 0.02f;

    private readonly GameWindow _window;
    private readonly ILoggerFactory _loggerFactory;
    private readonly EngineHost _host;
    private InGameSceneContext? _scene;
    private long _frames;

    /// <param name="window">The window to draw into; the caller keeps it.</param>
    /// <param name="drawEvery">Draw one frame in this many.</param>
    /// <param name="log">Where the game's log lines go, from <paramref name="logLevel"/> up; errors are also kept in <see cref="Errors"/>.</param>
    /// <param name="logLevel">The least level written to <paramref name="log"/>.</param>
    public WindowedGame(GameWindow window, int drawEvery, TextWriter log, LogLevel logLevel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(drawEvery, 1);
        _window = window;
        DrawEvery = drawEvery;
        // Errors are kept whatever the level written, so a quiet run still fails on one.
        _loggerFactory = LoggerFactory.Create(builder => builder
            .SetMinimumLevel(logLevel < LogLevel.Error ? logLevel : LogLevel.Error)
            .AddProvider(new LineLoggerProvider(log))
            .AddFilter<LineLoggerProvider>(level => level >= logLevel)
            .AddProvider(Errors));
        // The bot's pointer works in the drawn area, as the mouse does.
        var area = window.DrawnArea;
        Pointer = new ScriptedPointer(area.Width, area.Height);
        _host = EngineHost.Create(new EngineHostOptions
        {
            App = GameIdentity.App,
            Screen = GameIdentity.Screen,
            LoggerFactory = _loggerFactory,
            Preferences = new MemoryPreferenceStore(),
            PointerSource = Pointer,
        });
        window.Attach(World);
        // The window connects its mouse; the bot's pointer takes its place.
        PointerInput.Of(World).Source = Pointer;
        CoreLifeTimeScope.Create(_host);
        LoadingScene.Register(World);
        World.RegisterScene(InGameScene.Name, scene => _scene = InGameScene.Build(scene, _host.Assets));
    }

    public int DrawEvery { get; }

    public ErrorLog Errors { get; } = new();

    public World World => _host.World;

    public ScriptedPointer Pointer { get; }

    public InGameSceneContext Scene => _scene ?? throw new InvalidOperationException("No game scene has been built yet.");

    /// <summary>Loads the game scene and runs its first frame, as the app does after the boot scene.</summary>
    public WindowedGame Open()
    {
        World.LoadSceneNow(InGameScene.Name);
        Step();
        return this;
    }

    public T Resolve<T>() where T : notnull =>
        (Scene.Scope.Scope ?? throw new InvalidOperationException("The game scene's scope is not built.")).Resolve<T>();

    public void Step()
    {
        World.Step(Frame);
        if (++_frames % DrawEvery == 0) _window.Render(World);
    }

    /// <summary>Draws the game as it is now and saves that frame to <paramref name="path"/> as a PNG.</summary>
    public void Shoot(string path)
    {
        _window.RequestScreenshot(path);
        _window.Render(World);
    }

    /// <summary>Quits the game, as closing the window does, and lets go of it.</summary>
    public void Dispose()
    {
        _host.Dispose();
        _loggerFactory.Dispose();
    }
}
