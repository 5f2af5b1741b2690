using Engine.Tasks;
using Engine.Tests.Reactive;

namespace Engine.Tests.Tasks;

/// <summary>
/// A world with the main-thread context installed on the test's thread, as the app does at start-up.
/// Make it inside the test method: the test framework replaces the thread's context before the method runs.
/// </summary>
internal sealed class TaskLoop : IDisposable
{
    public TaskLoop()
    {
        Context = MainThreadSynchronizationContext.Install(World, Logger);
    }

    public World World { get; } = new();

    public RecordingLogger Logger { get; } = new();

    public MainThreadSynchronizationContext Context { get; }

    public void Step(int frames, float dt = 0.1f)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    public void Dispose() => Context.Dispose();
}
