namespace InGame;

/// <summary>The saved state of a releasable object of one stage.</summary>
public record struct ReleasableObjectState
{
    /// <summary>It may be released now.</summary>
    public bool Releasable;

    public bool Released;

    /// <summary>The release cost.</summary>
    public RequiredResource[] RequiredResources;

    public ReleasableObjectState(bool releasable, bool released, RequiredResource[] requiredResources)
    {
        Releasable = releasable;
        Released = released;
        RequiredResources = requiredResources;
    }
}
