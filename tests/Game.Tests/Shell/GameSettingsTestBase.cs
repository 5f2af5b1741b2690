using Tolvar;

namespace Game.Tests.Shell;

/// <summary>Puts the debug settings back to their defaults when a test ends.</summary>
public abstract class GameSettingsTestBase : IDisposable
{
    public void Dispose()
    {
        GameSettings.DebugStageIndex = 0;
        GameSettings.CurveStage = false;
        GC.SuppressFinalize(this);
    }
}
