using Norl.PTT;

namespace Game.Tests.Launch.Fakes;

/// <summary>A tracking tool that writes its calls into a shared journal; its start can be held open or fail.</summary>
public sealed class RecordingTool(string name, List<string> journal) : IPrivacyTrackingTool
{
    /// <summary>What <see cref="Init"/> returns; complete by default.</summary>
    public Task InitResult { get; set; } = Task.CompletedTask;

    /// <summary>Thrown by <see cref="Init"/> itself when set.</summary>
    public Exception? InitThrows { get; set; }

    public Task Init(bool isOptIn)
    {
        journal.Add($"{name}.Init({isOptIn})");
        if (InitThrows is { } e) throw e;
        return InitResult;
    }

    public void OptIn() => journal.Add($"{name}.OptIn");

    public void OptOut() => journal.Add($"{name}.OptOut");
}
