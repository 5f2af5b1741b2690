using Microsoft.Extensions.Logging;

namespace Shell;

/// <summary>
/// The desktop's haptics: there is no motor, so each pulse is kept in <see cref="Pulses"/> and logged at debug level.
/// </summary>
public sealed partial class RecordingHaptics : IHapticsDevice
{
    private readonly List<HapticImpact> _pulses = new();
    private readonly ILogger _logger;

    public RecordingHaptics(ILogger<RecordingHaptics> logger)
    {
        _logger = logger;
    }

    /// <summary>Every pulse played so far, oldest first.</summary>
    public IReadOnlyList<HapticImpact> Pulses => _pulses;

    public void Impact(HapticImpact impact)
    {
        _pulses.Add(impact);
        LogPulse(_logger, impact);
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "Haptic pulse: {Impact}")]
    private static partial void LogPulse(ILogger logger, HapticImpact impact);
}
