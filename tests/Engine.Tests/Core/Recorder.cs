/*
 * Turns engine callbacks into an ordered list of strings that a test compares with the sequence it
 * expects. Several RecordingBehaviour instances can share one Recorder, so the list also shows how
 * their callbacks interleave, and the label in front of each entry tells them apart.
 */
namespace Engine.Tests.Core;

/// <summary>Collects callback names in the order they happen.</summary>
public sealed class Recorder
{
    public List<string> Calls { get; } = new();

    public void Add(string call) => Calls.Add(call);

    public void Clear() => Calls.Clear();
}

/// <summary>Records every lifecycle callback, prefixed with its label.</summary>
public class RecordingBehaviour : Behaviour
{
    public Recorder? Log;
    public string Label = "b";

    /// <summary>
    /// Drops the entry while Log is null, so Log must be set before the object goes live or its
    /// Awake is lost.
    /// </summary>
    private void Write(string what) => Log?.Add($"{Label}.{what}");

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void FixedUpdate() => Write("FixedUpdate");
    protected internal override void Update() => Write("Update");
    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Write($"Pause({paused})");
    protected internal override void OnApplicationQuit() => Write("Quit");
}
