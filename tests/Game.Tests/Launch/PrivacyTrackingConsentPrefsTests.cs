/*
 * Checks how the two consent flags are read and written through the static
 * PrivacyTrackingConsentPrefs methods. xUnit builds a new instance for each test case, so each
 * case starts with its own empty store, whose operation list shows the order of writes and
 * flushes.
 */
using Game.Tests.Model.Fakes;
using Norl.PTT;

namespace Game.Tests.Launch;

public sealed class PrivacyTrackingConsentPrefsTests
{
    private readonly FakePreferenceStore _store = new();

    [Fact]
    public void Absent_flags_read_as_allowed_and_not_settled()
    {
        Assert.True(PrivacyTrackingConsentPrefs.TrackingApproved(_store));
        Assert.False(PrivacyTrackingConsentPrefs.ConsentDialogShown(_store));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_the_value_one_reads_as_yes(int stored, bool expected)
    {
        // Both keys get the same number, so one expected value covers both flags. The cases 2 and
        // -1 show that the stored number is compared with one, not tested for being non-zero.
        _store.SetInt(PrivacyTrackingConsentPrefs.TrackingApprovedKey, stored);
        _store.SetInt(PrivacyTrackingConsentPrefs.ConsentDialogShownKey, stored);

        Assert.Equal(expected, PrivacyTrackingConsentPrefs.TrackingApproved(_store));
        Assert.Equal(expected, PrivacyTrackingConsentPrefs.ConsentDialogShown(_store));
    }

    [Fact]
    public void Every_write_is_flushed_at_once()
    {
        PrivacyTrackingConsentPrefs.DisapproveTracking(_store);
        PrivacyTrackingConsentPrefs.ActivateConsentDialogShown(_store);
        PrivacyTrackingConsentPrefs.ApproveTracking(_store);

        Assert.Equal(
            [
                "set 57a7125d7d5249b5aa7c1d724b02eaeb", "flush",
                "set 679881c151864ffaa8fd30e091aeebdb", "flush",
                "set 57a7125d7d5249b5aa7c1d724b02eaeb", "flush",
            ],
            _store.Operations);
        // The fallback of -1 keeps a missing key from passing as a stored 1.
        Assert.Equal(1, _store.GetInt(PrivacyTrackingConsentPrefs.TrackingApprovedKey, -1));
        Assert.Equal(1, _store.GetInt(PrivacyTrackingConsentPrefs.ConsentDialogShownKey, -1));
    }
}
