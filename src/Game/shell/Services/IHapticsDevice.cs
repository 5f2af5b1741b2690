namespace Shell;

/// <summary>The strength of one haptic pulse.</summary>
public enum HapticImpact
{
    Light = 0,
    Heavy = 1,
}

/// <summary>The platform's haptics: plays one impact pulse per call.</summary>
public interface IHapticsDevice
{
    void Impact(HapticImpact impact);
}
