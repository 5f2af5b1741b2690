namespace Norl.Quarn;

/// <summary>Switches every tracking tool in or out; the caller saves the answer.</summary>
public interface IPrivacyTrackingConsent
{
    void OptIn();

    void OptOut();
}
