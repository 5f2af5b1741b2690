/*
 * Checks how pointer drags become forces on the probe. An input step notes the press point on the
 * frame it sees the press, and on later held frames pushes the scaled distance from that point.
 * Horizontal drag goes to z and vertical drag, negated, to x. Entering the Playing phase creates
 * the input step, so tests either use Playing or push the phase themselves, and then step the rig
 * so that pointer changes are seen.
 */
using System.Numerics;
using InGame;
using InGame.Controller;
using InGame.Presenter;

namespace Game.Tests.Flow;

/// <summary>Drags of the scripted pointer on a 1500-pixel-wide screen, where one pixel of drag gives half a unit of force.</summary>
public sealed class PlayerInputTests
{
    /// <summary>
    /// The last row shows both axes at once: 30 right and 40 down give z = 30 * 0.5 = 15 and x = 40
    /// * 0.5 = 20.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0f, 0f, 0f, -50f)]
    [InlineData(100f, 0f, 0f, 0f, 50f)]
    [InlineData(0f, 100f, -50f, 0f, 0f)]
    [InlineData(30f, -40f, 20f, 0f, 15f)]
    public void A_hold_away_from_the_press_point_pushes_the_scaled_drag_as_a_force(float dx, float dy, float x, float y, float z)
    {
        using var rig = Playing();

        rig.Pointer.Press(700, 400);
        rig.Step();
        // The press frame only fixes the press point; force starts with the next held frame.
        Assert.Empty(rig.Probe.Forces);
        rig.Pointer.MoveTo(700 + dx, 400 + dy);
        rig.Step();

        Assert.Equal([new Vector3(x, y, z)], rig.Probe.Forces);
    }

    /// <summary>
    /// One press frame and five held frames give five forces, so neither the press nor the release
    /// counts.
    /// </summary>
    [Fact]
    public void A_hold_without_movement_pushes_a_zero_force_every_frame_and_the_release_pushes_none()
    {
        using var rig = Playing();

        rig.Pointer.Press(300, 300);
        rig.Step();
        rig.Step(5);
        rig.Pointer.Release();
        rig.Step(3);

        Assert.Equal(5, rig.Probe.Forces.Count);
        Assert.All(rig.Probe.Forces, f => Assert.Equal(0f, f.Length()));
    }

    [Fact]
    public void A_tap_within_one_frame_pushes_no_force()
    {
        using var rig = Playing();

        // All three changes fall between two steps, so no frame ever sees the pointer held.
        rig.Pointer.Press(300, 300).MoveTo(500, 100).Release();
        rig.Step(4);

        Assert.Empty(rig.Probe.Forces);
    }

    /// <summary>
    /// The press came before the input step existed, so the drag counts from (0, 0): the pointer at
    /// (100, 50) gives x = -25 and z = 50. The second press is seen, which makes the following hold
    /// zero.
    /// </summary>
    [Fact]
    public void A_pointer_already_held_when_play_starts_drags_from_the_bottom_left_corner_until_the_next_press()
    {
        using var rig = new GameSceneRig().Open();
        rig.Pointer.Press(100, 50);
        rig.Step(2);
        Assert.Empty(rig.Probe.Forces);

        rig.Resolve<IGamePhaseController>().UpdatePhase(GamePhase.Playing);
        rig.Step();
        rig.Pointer.Release();
        rig.Step();
        rig.Pointer.Press(100, 50);
        rig.Step();
        rig.Step();

        Assert.Equal([new Vector3(-25f, 0f, 50f), Vector3.Zero], rig.Probe.Forces);
    }

    /// <summary>
    /// The first input step sees the press and gives -100 * 0.5 = -50 on z. Its replacement has
    /// seen none, so the pointer at (600, 400) counts from the corner as (-200, 0, 300), once
    /// before the clear and once after it.
    /// </summary>
    [Fact]
    public void Input_waits_for_play_and_every_later_push_of_play_starts_a_fresh_input_step_that_outlasts_the_clear()
    {
        using var rig = new GameSceneRig().Open();
        var phase = rig.Resolve<GamePhasePresenter>();
        var input = rig.Scope.EntryPoints.OfType<PlayerController>().Single();
        phase.UpdateGamePhase(GamePhase.StartDirection);
        rig.Pointer.Press(700, 400);
        rig.Step();
        rig.Pointer.MoveTo(600, 400);
        rig.Step();
        Assert.Null(input.Current);
        Assert.Empty(rig.Probe.Forces);

        phase.UpdateGamePhase(GamePhase.Playing);
        var first = input.Current;
        rig.Pointer.Release();
        rig.Step();
        rig.Pointer.Press(700, 400);
        rig.Step();
        rig.Pointer.MoveTo(600, 400);
        rig.Step();

        // Pushed again, the phase brings a new input step that has seen no press yet.
        phase.UpdateGamePhase(GamePhase.Playing);
        Assert.NotSame(first, input.Current);
        rig.Step();
        phase.UpdateGamePhase(GamePhase.Clear);
        rig.Step();

        Assert.Equal([new Vector3(0f, 0f, -50f), new Vector3(-200f, 0f, 300f), new Vector3(-200f, 0f, 300f)], rig.Probe.Forces);
    }

    [Fact]
    public void Each_resolved_input_step_is_a_new_object_with_its_own_press_point()
    {
        using var rig = new GameSceneRig().Open();
        // Lets the pointer report its screen before the input steps are resolved.
        rig.Step();
        var a = rig.Resolve<PlayingPlayerController>();
        var b = rig.Resolve<PlayingPlayerController>();
        Assert.NotSame(a, b);

        rig.Pointer.Press(700, 400);
        rig.Step();
        // Ticked by hand, since play has not started. Only a ticks on the press frame, so b later
        // measures from the corner.
        a.Tick();
        rig.Pointer.MoveTo(600, 400);
        rig.Step();
        a.Tick();
        b.Tick();

        Assert.Equal([new Vector3(0f, 0f, -50f), new Vector3(-200f, 0f, 300f)], rig.Probe.Forces);
    }

    [Fact]
    public void The_drag_scale_is_fixed_by_the_screen_width_when_the_input_step_is_made()
    {
        using var rig = new GameSceneRig(screenWidth: 1500).Open();
        rig.Step();
        var step = rig.Resolve<PlayingPlayerController>();

        rig.Pointer.SetScreenSize(750, 800);
        rig.Step();

        // The scale is 750 divided by the width: 0.5 at 1500 pixels, and 1 for a step made after
        // the change to 750.
        Assert.Equal(0.5f, step.InputCoefficient);
        Assert.Equal(1f, rig.Resolve<PlayingPlayerController>().InputCoefficient);
    }

    [Fact]
    public void An_input_step_made_before_the_pointer_reported_a_screen_takes_its_scale_from_the_first_width_reported()
    {
        using var rig = new GameSceneRig(screenWidth: 1500);
        // Play starts while the scene wakes, before any frame has run, so the input step is made
        // with no screen width known.
        rig.OnBuild = (_, _) => rig.Probe.StartPlayOnAwake = true;
        rig.Open();

        rig.Pointer.Press(700, 400);
        rig.Step();
        rig.Pointer.MoveTo(600, 400);
        rig.Step();

        Assert.Equal([new Vector3(0f, 0f, -50f)], rig.Probe.Forces);
    }

    /// <summary>A game scene in play, with the pointer's screen already known.</summary>
    private static GameSceneRig Playing()
    {
        var rig = new GameSceneRig().Open();
        // Without this frame the input step would be made before the screen is known. The caller
        // disposes the returned rig.
        rig.Step();
        rig.Resolve<IGamePhaseController>().UpdatePhase(GamePhase.Playing);
        return rig;
    }
}
