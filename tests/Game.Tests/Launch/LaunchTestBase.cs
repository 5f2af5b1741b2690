using Norl.Quarn;

namespace Game.Tests.Launch;

/// <summary>A launch test: a fresh world (<see cref="Launch"/>) and no consent controller, before and after.</summary>
[Collection(ConsentControllerCollection.Name)]
public abstract class LaunchTestBase : IDisposable
{
    protected LaunchTestBase()
    {
        PrivacyTrackingConsent.ResetController();
        Launch = new LaunchWorld();
    }

    protected LaunchWorld Launch { get; private set; }

    /// <summary>Starts over as the next launch would: a new world over the same saved preferences, and no controller.</summary>
    protected LaunchWorld Relaunch()
    {
        PrivacyTrackingConsent.ResetController();
        Launch = new LaunchWorld(Launch.Preferences);
        return Launch;
    }

    public void Dispose()
    {
        PrivacyTrackingConsent.ResetController();
        GC.SuppressFinalize(this);
    }
}
