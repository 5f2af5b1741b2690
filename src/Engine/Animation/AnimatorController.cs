namespace Engine.Animation;

/// <summary>
/// The states an <see cref="Animator"/> moves through: a default state, transitions "trigger → state"
/// taken from any state, and optional timed exits "after N seconds in this state go to that state" for
/// one-shot states. Made once by code and shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<int, string> _transitions = new();
    private readonly Dictionary<int, string> _triggerNames = new();
    private readonly Dictionary<string, TimedExit> _timedExits = new(StringComparer.Ordinal);

    public AnimatorController(string name, string defaultState)
    {
        ArgumentException.ThrowIfNullOrEmpty(defaultState);
        Name = name ?? "";
        DefaultState = defaultState;
    }

    public string Name { get; }

    /// <summary>The state an animator is in when it gets this controller.</summary>
    public string DefaultState { get; }

    /// <summary>Trigger names and the states they lead to.</summary>
    public IReadOnlyDictionary<string, string> Transitions =>
        _transitions.ToDictionary(t => _triggerNames[t.Key], t => t.Value, StringComparer.Ordinal);

    /// <summary>Setting <paramref name="trigger"/> moves the animator to <paramref name="state"/>, whatever state it is in.</summary>
    public AnimatorController AddTransition(string trigger, string state)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentException.ThrowIfNullOrEmpty(state);
        var hash = Animator.StringToHash(trigger);
        if (_triggerNames.TryGetValue(hash, out var existing) && existing != trigger)
            throw new ArgumentException($"Trigger '{trigger}' has the same hash as '{existing}'; rename one of them.", nameof(trigger));
        _transitions[hash] = state;
        _triggerNames[hash] = trigger;
        return this;
    }

    /// <summary>After <paramref name="seconds"/> of state time in <paramref name="state"/> the animator moves on to <paramref name="nextState"/>.</summary>
    public AnimatorController AddTimedExit(string state, float seconds, string nextState)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        ArgumentException.ThrowIfNullOrEmpty(nextState);
        if (!(seconds > 0) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A timed exit needs a positive, finite time.");
        _timedExits[state] = new TimedExit(seconds, nextState);
        return this;
    }

    /// <summary>The state the trigger with this hash leads to, if any.</summary>
    public bool TryGetTransition(int triggerHash, out string state) => _transitions.TryGetValue(triggerHash, out state!);

    /// <summary>The timed exit of <paramref name="state"/>, if it has one.</summary>
    public bool TryGetTimedExit(string state, out float seconds, out string nextState)
    {
        if (_timedExits.TryGetValue(state, out var exit))
        {
            seconds = exit.Seconds;
            nextState = exit.NextState;
            return true;
        }
        seconds = 0;
        nextState = "";
        return false;
    }

    public override string ToString() => Name;

    private readonly record struct TimedExit(float Seconds, string NextState);
}
