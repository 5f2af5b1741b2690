namespace Engine.Input;

/// <summary>A pointer backend: the window in the app, a <see cref="ScriptedPointer"/> in tests and bots.</summary>
public interface IPointerSource
{
    /// <summary>Reports the pointer for the frame that is starting. Called once per frame.</summary>
    PointerSample Sample();
}
