namespace Norl.ATT;

/// <summary>The tracking-authorisation prompt of this platform, which has none: it answers false at once.</summary>
public sealed class OriginalAtt : IAtt
{
    public Task<bool> ShowAtt() => Task.FromResult(false);
}
