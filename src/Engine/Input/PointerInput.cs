using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The world's pointer, sampled from its <see cref="Source"/> first thing in every frame, so every
/// behaviour sees the same button state and position for the whole frame.
/// </summary>
/// <remarks>
/// A frame shows at most one button edge. When a press and a release both happened since the last
/// sample (a quick tap), this frame shows the press (<see cref="GetButtonDown"/> and
/// <see cref="GetButton"/> true) and the next frame the release (<see cref="GetButtonUp"/>), so code that
/// handles "down" and "up" in separate branches or separate behaviours always sees a whole press.
/// A release followed by a new press within one frame shows as up, then down.
/// </remarks>
public sealed class PointerInput
{
    /// <summary>The hook order of the sampling: before any other early hook.</summary>
    public const int SampleOrder = int.MinValue;

    private readonly List<bool> _pending = new();
    private bool _sourceDown;
    private bool _held;
    private bool _pressed;
    private bool _released;

    private PointerInput(World world)
    {
        world.AddHook(FrameStage.EarlyUpdate, Sample, SampleOrder);
    }

    /// <summary>The pointer of <paramref name="world"/>, made on first use with no source.</summary>
    public static PointerInput Of(World world) => world.GetSystem(static w => new PointerInput(w));

    /// <summary>The backend sampled each frame. Without one the button is up and the position stays where it was.</summary>
    public IPointerSource? Source { get; set; }

    /// <summary>Pointer position in screen pixels, origin at the bottom-left corner.</summary>
    public Vector2 Position { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>True in the frame the primary button went down.</summary>
    public bool GetButtonDown() => _pressed;

    /// <summary>True while the primary button is held, including the frame it went down.</summary>
    public bool GetButton() => _held;

    /// <summary>True in the frame the primary button went up.</summary>
    public bool GetButtonUp() => _released;

    private void Sample()
    {
        var sample = Source?.Sample() ?? new PointerSample(false, Position, ScreenWidth, ScreenHeight);
        Position = sample.Position;
        ScreenWidth = sample.ScreenWidth;
        ScreenHeight = sample.ScreenHeight;

        var roundTrip = sample.Down == _sourceDown && (sample.PressedThisFrame || sample.ReleasedThisFrame);
        if (roundTrip)
        {
            _pending.Add(!sample.Down);
            _pending.Add(sample.Down);
        }
        else if (sample.Down != _sourceDown)
        {
            _pending.Add(sample.Down);
        }
        _sourceDown = sample.Down;

        // Pending states alternate, so dropping a leading pair keeps them consistent; it bounds the lag
        // when taps come faster than frames.
        while (_pending.Count > 2) _pending.RemoveRange(0, 2);

        _pressed = false;
        _released = false;
        if (_pending.Count == 0) return;
        var next = _pending[0];
        _pending.RemoveAt(0);
        if (next == _held) return;
        _held = next;
        _pressed = next;
        _released = !next;
    }
}
