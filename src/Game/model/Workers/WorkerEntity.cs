using Engine;

namespace InGame.Entity;

/// <summary>One worker robot: its health drains with scaled time, 0.5 a second, and never goes below 0.</summary>
public sealed class WorkerEntity
{
    public const float FullHealth = 150f;
    public const float BatteryHealth = 30f;
    public const float DrainPerSecond = 0.5f;

    private readonly int _level;
    private float _health;
    private readonly GameClock _clock;

    public WorkerEntity(WorkerState state, GameClock clock)
    {
        _level = state.Level;
        _health = state.Health;
        _clock = clock;
    }

    /// <summary>Health over 100, at most 1: a worker counts as fully powered from 100 health up.</summary>
    public float HealthProgress => Math.Min(_health / 100f, 1f);

    public void Tick() => _health = Math.Max(_health - DrainPerSecond * _clock.DeltaTime, 0f);

    /// <summary>Adds 30 health, with no ceiling.</summary>
    public void ApplyBattery() => _health += BatteryHealth;

    public void FullRecovery() => _health = FullHealth;

    public WorkerState ToState() => new(_level, _health);
}
