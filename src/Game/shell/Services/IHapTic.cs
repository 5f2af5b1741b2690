namespace Shell;

/// <summary>Haptic pulses: light for each collected and deployed item, heavy when an object is released.</summary>
public interface IHapTic
{
    void CollectResource();

    void ReleaseFacility();

    void DeployResource();
}
