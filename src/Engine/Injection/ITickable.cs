namespace Engine.Injection;

/// <summary>
/// An entry point that runs once per frame, just before the behaviours' Update, from the moment its scope is
/// built until the scope is disposed. Frame time comes from the world's clock.
/// </summary>
public interface ITickable
{
    /// <summary>Does this frame's work.</summary>
    void Tick();
}
