namespace Norl.ATT;

/// <summary>Whether the platform requires the tracking-authorisation prompt before tracking.</summary>
public static class AttRequiredChecker
{
    /// <summary>False: this platform never requires it.</summary>
    public static bool AttRequired => false;
}
