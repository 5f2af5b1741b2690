namespace Shell;

/// <summary>Haptic pulses of play: light for a collected or deployed item, heavy for a released object.</summary>
public sealed class HapTicView : IHapTic
{
    private readonly IHapticsDevice _device;

    public HapTicView(IHapticsDevice device)
    {
        _device = device;
    }

    public void CollectResource() => _device.Impact(HapticImpact.Light);

    public void ReleaseFacility() => _device.Impact(HapticImpact.Heavy);

    public void DeployResource() => _device.Impact(HapticImpact.Light);
}
