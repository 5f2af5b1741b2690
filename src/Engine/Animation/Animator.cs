using System.Text;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: views set named triggers, and once per frame (after the
/// behaviours' Update) a set trigger that has a transition moves the animator to that state and is used
/// up. A renderer reads <see cref="CurrentState"/> and <see cref="StateTime"/> to pose models.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>A set trigger with no transition in the controller stays set until it is reset, or until a
/// controller that knows it arrives. Without a controller every trigger just stays set.</item>
/// <item>At most one trigger is used per frame, the one set earliest; others stay set for later frames.</item>
/// <item>A trigger whose state is the current one re-enters it: the state time starts again from 0 and
/// <see cref="StateChanged"/> is raised, so a one-shot state (a hit, a bounce) plays again.</item>
/// <item>Swapping the <see cref="Controller"/> enters the new controller's default state at once and keeps
/// the set triggers: a trigger set before the controller arrived still fires.</item>
/// <item>Each frame the state time grows by the scaled frame time times <see cref="Speed"/>; a timed exit
/// carries the time beyond its limit into the next state. A switched off animator is frozen.</item>
/// </list>
/// </remarks>
public sealed class Animator : Behaviour
{
    private const uint FnvOffset = 2166136261;
    private const uint FnvPrime = 16777619;
    private const int MaxTimedExitsPerFrame = 16;

    private AnimatorController? _controller;
    private List<int> _triggers = new();
    private float _speed = 1f;
    private bool _registered;

    /// <summary>Raised with the previous and the new state name whenever a state is entered, also when it is re-entered.</summary>
    public event Action<string, string>? StateChanged;

    /// <summary>A stable number for a trigger or state name: FNV-1a over its UTF-8 bytes, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = FnvOffset;
        Span<byte> buffer = name.Length <= 128 ? stackalloc byte[Encoding.UTF8.GetMaxByteCount(name.Length)] : new byte[Encoding.UTF8.GetByteCount(name)];
        var count = Encoding.UTF8.GetBytes(name, buffer);
        foreach (var b in buffer[..count])
        {
            hash ^= b;
            hash *= FnvPrime;
        }
        return unchecked((int)hash);
    }

    /// <summary>The states and transitions played. Setting it enters the new controller's default state (see remarks).</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (value is null)
            {
                CurrentState = "";
                StateTime = 0;
            }
            else
            {
                Enter(value.DefaultState, 0);
            }
        }
    }

    /// <summary>The current state's name; empty without a controller.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds spent in the current state, in scaled time times <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed: 1 is normal, 0 holds the state time still. Negative values are refused.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Speed must be zero or more.");
            _speed = value;
        }
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>Sets the trigger with this hash; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(int hash)
    {
        if (!_triggers.Contains(hash)) _triggers.Add(hash);
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int hash) => _triggers.Remove(hash);

    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));

    public bool IsTriggerSet(int hash) => _triggers.Contains(hash);

    /// <summary>True when the current state has this name.</summary>
    public bool IsInState(string name) => CurrentState == name;

    protected internal override void OnEnable()
    {
        if (World is { } world && !_registered)
        {
            AnimatorSystem.Of(world).Add(this);
            _registered = true;
        }
    }

    protected internal override void OnDisable() => Unregister();

    protected internal override void OnDestroy() => Unregister();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        StateChanged = null;
        _registered = false;
        _triggers = new List<int>(_triggers);
    }

    /// <summary>One frame: state time grows, a timed exit may fire, then the earliest set trigger with a transition is used.</summary>
    internal void Advance(float scaledDeltaTime)
    {
        if (_controller is not { } controller) return;
        StateTime += scaledDeltaTime * _speed;

        for (var i = 0; i < MaxTimedExitsPerFrame && controller.TryGetTimedExit(CurrentState, out var seconds, out var next); i++)
        {
            if (StateTime + 1e-6f < seconds) break;
            Enter(next, MathF.Max(0, StateTime - seconds));
            if (!ReferenceEquals(controller, _controller)) return;
        }

        for (var i = 0; i < _triggers.Count; i++)
        {
            if (!controller.TryGetTransition(_triggers[i], out var state)) continue;
            _triggers.RemoveAt(i);
            Enter(state, 0);
            break;
        }
    }

    private void Enter(string state, float time)
    {
        var previous = CurrentState;
        CurrentState = state;
        StateTime = time;
        StateChanged?.Invoke(previous, state);
    }

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        if (World is { } world) AnimatorSystem.Of(world).Remove(this);
    }
}
