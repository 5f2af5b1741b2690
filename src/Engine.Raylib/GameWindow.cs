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
/// back sends the resume. The world is drawn in the window's <see cref="DrawnArea"/>, which is the world's
/// screen: its size is the world's <see cref="ScreenInfo"/>, and the mouse reports positions in it.
/// </summary>
public sealed partial class GameWindow : IDisposable
{
    /// <summary>The colour of the bars beside or above and below the drawn area.</summary>
    public static readonly Rendering.Color LetterboxColor = Rendering.Color.Black;

    /// <summary>Longest frame time handed to the world, in seconds, so a stall does not become one huge step.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private static bool _opened;

    private readonly RenderFrame _frame = new();
    private readonly UIDrawList _ui = new();
    private readonly MousePointerSource _mouse;
    private readonly Dictionary<World, KeyboardTextInput> _keyboards = new(ReferenceEqualityComparer.Instance);
    private readonly FocusPause _focusPause = new();
    private volatile bool _closeRequested;
    private bool _disposed;
    private string? _pendingScreenshot;

    private GameWindow(WindowOptions options, ILogger logger)
    {
        Options = options;
        ReferenceScreen = options.ReferenceScreen;
        // raylib's own warnings (glyph sizes and the like) are noise for players; errors still show.
        SetTraceLogLevel(TraceLogLevel.Error);
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        // A window sized from its monitor stays hidden until it has its size and place, so it never shows at another.
        if (options.Hidden || options.FitMonitor is not null) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        _opened = true;
        if (options.FitMonitor is { } fit)
        {
            PlaceOnMonitor(fit, logger);
            if (!options.Hidden) ClearWindowState(ConfigFlags.HiddenWindow);
        }
        if (options.MinimumSize is { } minimum) SetWindowMinSize(minimum.Width, minimum.Height);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFps);
        _mouse = new MousePointerSource(() => DrawnArea);
        Fonts = new FontAtlas(FontAtlas.DefaultPath, options.FontCharacters, FontAtlas.RasterSizeFor(DrawnScale));
        Scene = new SceneRenderer();
        Canvas = new CanvasRenderer(Fonts, logger);
    }

    public WindowOptions Options { get; }

    /// <summary>
    /// The screen the world is laid out for, which the drawn area keeps the shape of (see
    /// <see cref="WindowOptions.ReferenceScreen"/>); none draws over the whole window. Starts from the options; may be
    /// changed while the window is open.
    /// </summary>
    public ScreenSize? ReferenceScreen { get; set; }

    /// <summary>
    /// Where the world is drawn in the window (window pixels, top-left origin): the whole window, or the largest
    /// area of <see cref="ReferenceScreen"/>'s shape centred in it, with <see cref="LetterboxColor"/> bars around.
    /// </summary>
    public PixelRect DrawnArea => new PixelRect(0, 0, Math.Max(1, Width), Math.Max(1, Height)).Letterbox(ReferenceScreen);

    /// <summary>The drawn area's height over <see cref="ReferenceScreen"/>'s, or 1 without one: how much larger world labels and glyphs are drawn.</summary>
    public float DrawnScale => ReferenceScreen is { Height: > 0 } reference ? (float)DrawnArea.Height / reference.Height : 1f;

    public FontAtlas Fonts { get; }

    public SceneRenderer Scene { get; }

    public CanvasRenderer Canvas { get; }

    /// <summary>Width of the window's inside in pixels; the world is drawn in <see cref="DrawnArea"/>.</summary>
    public int Width => GetScreenWidth();

    /// <summary>Height of the window's inside in pixels; the world is drawn in <see cref="DrawnArea"/>.</summary>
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

    /// <summary>Connects <paramref name="world"/> to this window: the drawn area as its screen, font metrics, the mouse as its pointer, the keyboard.</summary>
    public void Attach(World world)
    {
        Sync(world);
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
                Sync(world);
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
        var ui = UISystem.Of(world);
        // The window changed size since the world's step: the canvases are laid out again for the new area first.
        if (Sync(world)) ui.UpdateLayout();
        var area = DrawnArea;
        _frame.Collect(world, area.Width, area.Height);
        ui.BuildDrawList(_ui);
        // Text with characters new to the font atlas: rebuild it now and lay the canvases out again with it.
        if (Fonts.RefreshIfNeeded())
        {
            ui.UpdateLayout();
            ui.BuildDrawList(_ui);
        }
        BeginDrawing();
        if (area.Width != Width || area.Height != Height) ClearBackground(LetterboxColor.ToRaylib());
        // Nothing of the world or its canvases reaches the bars.
        BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        ClearBackground(_frame.Background.ToRaylib());
        Scene.Draw(_frame, area);
        Canvas.Draw(_frame.Labels, _ui.Commands, area, DrawnScale);
        EndScissorMode();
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

    /// <summary>
    /// Brings the world's screen to the drawn area as it is now and the font's raster size to its scale; true when
    /// either changed, so the canvases' layout is stale.
    /// </summary>
    private bool Sync(World world)
    {
        // A minimised window may report no size at all; the world keeps the screen it had.
        if (Width <= 0 || Height <= 0) return false;
        var area = DrawnArea;
        var screen = ScreenInfo.Of(world);
        var resized = screen.Width != area.Width || screen.Height != area.Height;
        if (resized) screen.SetSize(area.Width, area.Height);
        var refont = Fonts.SetRasterSize(FontAtlas.RasterSizeFor(DrawnScale));
        return resized || refont;
    }

    /// <summary>Sizes and places the (still hidden) window from the usable part of the monitor it is on.</summary>
    private static void PlaceOnMonitor(MonitorFit fit, ILogger logger)
    {
        var monitor = GetCurrentMonitor();
        var corner = GetMonitorPosition(monitor);
        var bounds = new PixelRect((int)corner.X, (int)corner.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (bounds.IsEmpty)
        {
            LogNoMonitor(logger, monitor);
            return;
        }
        var usable = DesktopWorkArea.UsablePart(bounds);
        var placed = fit.Place(usable);
        SetWindowSize(placed.Width, placed.Height);
        SetWindowPosition(placed.X, placed.Y);
        LogPlaced(logger, placed, usable, bounds);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Window placed: {Placed} in the usable area {Usable} of the monitor {Monitor}")]
    private static partial void LogPlaced(ILogger logger, PixelRect placed, PixelRect usable, PixelRect monitor);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Monitor {Monitor} reports no size; the window keeps the size it opened at")]
    private static partial void LogNoMonitor(ILogger logger, int monitor);

    private void UpdatePause(World world)
    {
        var paused = _focusPause.IsPaused(IsWindowFocused(), IsWindowMinimized());
        if (paused != world.IsPaused) world.SetPaused(paused);
    }
}
