using Norl.Quarn;

namespace Game.Tests.Launch.Fakes;

/// <summary>A tracking request whose reply body the test gives, when it likes, on the test's own thread.</summary>
public sealed class PendingTrackingRequest : TrackingRequest
{
    public TaskCompletionSource<string> Reply { get; } = new();

    public List<string> Urls { get; } = [];

    public override Task<string> Send(string url)
    {
        Urls.Add(url);
        return Reply.Task;
    }
}
