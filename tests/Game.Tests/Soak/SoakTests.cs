using Engine;
using Game.Tests.Shell;
using Game.Tests.Views;
using InGame.View;
using Xunit.Abstractions;

namespace Game.Tests.Soak;

/// <summary>
/// Half an hour of game time of random pointer play on a fresh store, with the game scene reloaded every
/// five minutes: nothing may throw or log an error, and reloads must not leave objects behind.
/// </summary>
[Trait("Category", "Long")]
[Collection(GameSettingsCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output) : GameSettingsTestBase
{
    private const double GameSeconds = 30 * 60;
    private const double ReloadEverySeconds = 5 * 60;

    [Fact]
    public void Random_play_for_half_an_hour_with_reloads_logs_no_error_and_leaks_no_objects()
    {
        using var rig = new GameRig().Open();
        var random = new Random(20270101);
        var reloads = new List<(int First, int Second)>();
        var nextReload = ReloadEverySeconds;
        var nextGesture = 0.0;
        var gestureFrames = 0;
        var target = System.Numerics.Vector2.Zero;

        while (rig.World.Clock.Time < GameSeconds)
        {
            if (rig.World.Clock.Time >= nextReload)
            {
                // Two loads in a row from the same saved state must leave the same world behind.
                nextReload += ReloadEverySeconds;
                var first = Reload(rig);
                var second = Reload(rig);
                reloads.Add((first, second));
            }

            if (gestureFrames > 0)
            {
                gestureFrames--;
                if (gestureFrames == 0) rig.Pointer.Release();
                else rig.Pointer.MoveTo(target.X, target.Y);
            }
            else if (rig.World.Clock.Time >= nextGesture)
            {
                // A press somewhere, a drag towards another point for up to two seconds, a release.
                rig.Pointer.Press(random.Next(0, 540), random.Next(0, 960));
                target = new System.Numerics.Vector2(random.Next(0, 540), random.Next(0, 960));
                gestureFrames = random.Next(1, 100);
                nextGesture = rig.World.Clock.Time + random.NextDouble() * 3;
            }
            rig.Step();
        }

        output.WriteLine($"live behaviours after each pair of reloads: {string.Join(", ", reloads)}");
        Assert.Empty(rig.Log.Errors);
        Assert.True(reloads.Count >= 5);
        Assert.All(reloads, pair => Assert.Equal(pair.First, pair.Second));
    }

    /// <summary>Reloads the game scene, lets it start, and counts the world's live behaviours (persistent ones included).</summary>
    private static int Reload(GameRig rig)
    {
        rig.World.LoadScene(InGameScene.Name);
        // The load happens at the end of this frame, the new scene starts in the next, its pushes settle after.
        rig.Step(3);
        return rig.World.BehaviourCount;
    }
}
