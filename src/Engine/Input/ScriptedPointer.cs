using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A pointer driven by code, for tests and bots. Calls made between frames show in the next sample;
/// queued frames (<see cref="Enqueue"/>, <see cref="Tap"/>, <see cref="Drag"/>, <see cref="Wait"/>) run one
/// per sample, before it is taken. Positions are in pixels from the bottom-left corner.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    private readonly Queue<Action<ScriptedPointer>> _frames = new();
    private bool _down;
    private bool _pressed;
    private bool _released;

    public ScriptedPointer(int screenWidth = 1280, int screenHeight = 720)
    {
        SetScreenSize(screenWidth, screenHeight);
    }

    public bool IsDown => _down;

    public Vector2 Position { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Queued frames not yet played.</summary>
    public int PendingFrames => _frames.Count;

    /// <summary>Moves to (x, y) and puts the button down.</summary>
    public ScriptedPointer Press(float x, float y)
    {
        Position = new Vector2(x, y);
        if (!_down)
        {
            _down = true;
            _pressed = true;
        }
        return this;
    }

    public ScriptedPointer MoveTo(float x, float y)
    {
        Position = new Vector2(x, y);
        return this;
    }

    /// <summary>Lets the button go where the pointer is.</summary>
    public ScriptedPointer Release()
    {
        if (_down)
        {
            _down = false;
            _released = true;
        }
        return this;
    }

    public ScriptedPointer SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ScreenWidth = width;
        ScreenHeight = height;
        return this;
    }

    /// <summary>Queues one frame whose actions run just before that frame's sample.</summary>
    public ScriptedPointer Enqueue(Action<ScriptedPointer> frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _frames.Enqueue(frame);
        return this;
    }

    /// <summary>Queues frames in which nothing happens.</summary>
    public ScriptedPointer Wait(int frames)
    {
        for (var i = 0; i < frames; i++) _frames.Enqueue(static _ => { });
        return this;
    }

    /// <summary>Queues a press and release at (x, y) within one frame.</summary>
    public ScriptedPointer Tap(float x, float y) => Enqueue(p => p.Press(x, y).Release());

    /// <summary>
    /// Queues a drag of <paramref name="frames"/> + 1 frames: a press at <paramref name="from"/>, then
    /// <paramref name="frames"/> even moves, the last one reaching <paramref name="to"/> and letting go there.
    /// </summary>
    public ScriptedPointer Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Enqueue(p => p.Press(from.X, from.Y));
        for (var i = 1; i < frames; i++)
        {
            var at = Vector2.Lerp(from, to, (float)i / frames);
            Enqueue(p => p.MoveTo(at.X, at.Y));
        }
        return Enqueue(p => p.MoveTo(to.X, to.Y).Release());
    }

    public PointerSample Sample()
    {
        if (_frames.TryDequeue(out var frame)) frame(this);
        var sample = new PointerSample(_down, Position, ScreenWidth, ScreenHeight)
        {
            PressedThisFrame = _pressed,
            ReleasedThisFrame = _released,
        };
        _pressed = false;
        _released = false;
        return sample;
    }
}
