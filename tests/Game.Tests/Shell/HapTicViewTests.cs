/*
 * Checks that game actions become haptic pulses of the right strength, first on a view built by
 * hand over a recording device, then through the scope of a whole app.
 */
using Engine.Logging;
using Microsoft.Extensions.Logging;
using Shell;

namespace Game.Tests.Shell;

public sealed class HapTicViewTests
{
    [Fact]
    public void Items_play_light_pulses_and_a_release_a_heavy_one_each_logged_at_debug_level()
    {
        var log = new LogCapture();
        var device = new RecordingHaptics(log.CreateLogger<RecordingHaptics>());
        var hapTic = new HapTicView(device);

        hapTic.CollectResource();
        hapTic.ReleaseFacility();
        hapTic.DeployResource();

        Assert.Equal([HapticImpact.Light, HapticImpact.Heavy, HapticImpact.Light], device.Pulses);
        Assert.Equal(["Haptic pulse: Light", "Haptic pulse: Heavy", "Haptic pulse: Light"], log.Entries.Select(e => e.Message));
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Debug, e.Level));
    }

    [Fact]
    public void The_root_scopes_haptics_reach_the_recording_device()
    {
        using var app = new AppHost();

        app.Root.Resolve<IHapTic>().ReleaseFacility();

        // Resolving the recorder from the same root scope shows that the interface call ended at
        // this device, not at another instance.
        Assert.Equal([HapticImpact.Heavy], app.Root.Resolve<RecordingHaptics>().Pulses);
    }
}
