/*
 * Checks the default debug settings, which hold whatever ran before because GameSettingsTestBase
 * restores them after each test.
 */
using Tolvar;

namespace Game.Tests.Shell;

[Collection(GameSettingsCollection.Name)]
public sealed class GameSettingsTests : GameSettingsTestBase
{
    [Fact]
    public void The_debug_stage_is_off_and_the_world_flat_by_default()
    {
        Assert.Equal(0, GameSettings.DebugStageIndex);
        Assert.False(GameSettings.CurveStage);
    }
}
