namespace Norl.ATT;

/// <summary>Whether the player authorised tracking through the platform's prompt.</summary>
public static class AttStatusChecker
{
    /// <summary>False: this platform has no such authorisation.</summary>
    public static bool AttApproved => false;
}
