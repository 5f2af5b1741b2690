namespace Game.Tests.Architecture.Fixture;

/// <summary>A model type of the checker's fixture that keeps to the model and the engine's core.</summary>
public sealed class CleanEntity
{
    public Holder<int> Count = new();

    public List<CleanEntity> Children { get; } = [];

    public static Engine.World? World;

    public event Action<CleanEntity>? Changed;

    public void Touch() => Changed?.Invoke(this);
}
