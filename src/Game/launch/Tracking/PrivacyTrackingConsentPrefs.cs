using Engine.Storage;

namespace Norl.PTT;

/// <summary>
/// The two saved consent flags, integers in the preference store: whether tracking is allowed and whether the
/// consent question is settled. Every write is flushed at once, so an answer survives a crash right after it.
/// </summary>
public static class PrivacyTrackingConsentPrefs
{
    /// <summary>Tracking allowed: 1 yes, any other value no; absent reads as allowed.</summary>
    public const string TrackingApprovedKey = "57a7125d7d5249b5aa7c1d724b02eaeb";

    /// <summary>Consent question settled (dialog answered, or opted out through the launch address): 1 yes; absent reads as not settled.</summary>
    public const string ConsentDialogShownKey = "679881c151864ffaa8fd30e091aeebdb";

    public static bool TrackingApproved(IPreferenceStore preferences) => preferences.GetInt(TrackingApprovedKey, 1) == 1;

    public static bool ConsentDialogShown(IPreferenceStore preferences) => preferences.GetInt(ConsentDialogShownKey, 0) == 1;

    public static void ApproveTracking(IPreferenceStore preferences) => Write(preferences, TrackingApprovedKey, 1);

    public static void DisapproveTracking(IPreferenceStore preferences) => Write(preferences, TrackingApprovedKey, 0);

    public static void ActivateConsentDialogShown(IPreferenceStore preferences) => Write(preferences, ConsentDialogShownKey, 1);

    private static void Write(IPreferenceStore preferences, string key, int value)
    {
        preferences.SetInt(key, value);
        preferences.Flush();
    }
}
