using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window and its frame loop, the only owner of raylib. One per process, used from the
/// thread that opened it. Escape does not close it; closing it ends <see cref="Run"/>, which then sends the
/// world's quit. Losing focus (after having had it) or being minimised sends the world's pause; coming
/// back sends the resume.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>Longest frame time handed to the world, in seconds, so a stall does not become one huge step.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private static bool _opened;

    private readonly RenderFrame _frame = new();
    private readonly UIDrawList _ui = new();
    private readonly MousePointerSource _mouse = new();
    private readonly Dictionary<World, KeyboardTextInput> _keyboards = new(ReferenceEqualityComparer.Instance);
    private readonly FocusPause _focusPause = new();
    private volatile bool _closeRequested;
    private bool _disposed;
    private string? _pendingScreenshot;

    private GameWindow(WindowOptions options, ILogger logger)
    {
        Options = options;
        // raylib's own warnings (glyph sizes and the like) are noise for players; errors still show.
        SetTraceLogLevel(TraceLogLevel.Error);
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        _opened = true;
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFps);
        SetWindowMinSize(180, 320);
        Fonts = new FontAtlas(FontAtlas.DefaultPath, FontAtlas.GameCharacters);
        Scene = new SceneRenderer();
        Canvas = new CanvasRenderer(Fonts, logger);
    }

    public WindowOptions Options { get; }

    public FontAtlas Fonts { get; }

    public SceneRenderer Scene { get; }

    public CanvasRenderer Canvas { get; }

    /// <summary>Width of the drawable area in pixels.</summary>
    public int Width => GetScreenWidth();

    /// <summary>Height of the drawable area in pixels.</summary>
    public int Height => GetScreenHeight();

    /// <summary>True once the user closed the window or <see cref="RequestClose"/> was called.</summary>
    public bool CloseRequested => _closeRequested || WindowShouldClose();

    /// <summary>
    /// Opens the window. Without a display that opens (none named, or one that does not answer) this throws
    /// <see cref="DisplayUnavailableException"/> before touching the native library, which would otherwise crash
    /// the process.
    /// </summary>
    public static GameWindow Open(WindowOptions options, ILogger? logger = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayCheck.MissingDisplayReason() is { } reason) throw new DisplayUnavailableException(reason);
        // Even after closing, a second native window in one process takes the process down.
        if (_opened) throw new InvalidOperationException("A window was already opened in this process; only one per process is supported.");
        return new GameWindow(options, logger ?? NullLogger.Instance);
    }

    /// <summary>Asks <see cref="Run"/> to stop after the current frame. Safe to call from any thread.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Connects <paramref name="world"/> to this window: screen size, font metrics, the mouse as its pointer, the keyboard.</summary>
    public void Attach(World world)
    {
        ScreenInfo.Of(world).SetSize(Math.Max(1, Width), Math.Max(1, Height));
        UISystem.Of(world).TextMeasurer = Fonts;
        PointerInput.Of(world).Source = _mouse;
        if (!_keyboards.ContainsKey(world)) _keyboards[world] = new KeyboardTextInput(world);
    }

    /// <summary>
    /// Runs the loop until the window closes (or <paramref name="maxFrames"/> frames, when positive):
    /// pause and resume from the window's focus, one world step of the measured frame time, one drawn
    /// frame. Then sends the world's quit, also when drawing failed, so the game can still save.
    /// </summary>
    public void Run(World world, int maxFrames = 0)
    {
        Attach(world);
        var frames = 0;
        try
        {
            while (!CloseRequested && (maxFrames <= 0 || frames < maxFrames))
            {
                UpdatePause(world);
                ScreenInfo.Of(world).SetSize(Math.Max(1, Width), Math.Max(1, Height));
                var dt = Math.Clamp(GetFrameTime(), 0f, MaxFrameTime);
                world.Step(dt);
                Render(world);
                frames++;
            }
        }
        finally
        {
            world.Quit();
        }
    }

    /// <summary>Draws one frame of <paramref name="world"/> as it is now and presents it.</summary>
    public void Render(World world, Action? beforePresent = null)
    {
        var width = Math.Max(1, Width);
        var height = Math.Max(1, Height);
        _frame.Collect(world, width, height);
        var ui = UISystem.Of(world);
        ui.BuildDrawList(_ui);
        // Text with characters new to the font atlas: rebuild it now and lay the canvases out again with it.
        if (Fonts.RefreshIfNeeded())
        {
            ui.UpdateLayout();
            ui.BuildDrawList(_ui);
        }
        BeginDrawing();
        ClearBackground(_frame.Background.ToRaylib());
        Scene.Draw(_frame);
        Canvas.Draw(_frame.Labels, _ui.Commands, height);
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            Screenshot.Save(path);
        }
        beforePresent?.Invoke();
        EndDrawing();
    }

    /// <summary>Writes the next drawn frame to a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    /// <summary>Draws <paramref name="world"/> once and returns the pixels of that frame.</summary>
    public CapturedFrame Capture(World world)
    {
        CapturedFrame? captured = null;
        Render(world, () => captured = Screenshot.Capture());
        return captured!;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var keyboard in _keyboards.Values) keyboard.Dispose();
        Canvas.Dispose();
        Scene.Dispose();
        Fonts.Dispose();
        CloseWindow();
    }

    private void UpdatePause(World world)
    {
        var paused = _focusPause.IsPaused(IsWindowFocused(), IsWindowMinimized());
        if (paused != world.IsPaused) world.SetPaused(paused);
    }
}
