/*
 * Checks how PointerInput turns samples from a pointer source into per-frame button edges, a held
 * state and a position. The constructor ties the input to a world and gives it a ScriptedPointer;
 * tests queue actions on that pointer, and every world step takes input forward one frame. Frame
 * steps once and packs the three button queries into a short string, which the tests compare frame
 * by frame. FixedSource and Probe stand in where a test needs exact samples or a view from inside
 * Update.
 */
using System.Numerics;

using Engine.Input;

namespace Engine.Tests.Input;

public class PointerInputTests
{
    private readonly World _world = new();
    private readonly ScriptedPointer _pointer = new(800, 600);
    private readonly PointerInput _input;

    public PointerInputTests()
    {
        _input = PointerInput.Of(_world);
        _input.Source = _pointer;
    }

    /// <summary>
    /// Steps first and reads afterwards, so the string describes the frame just run: D for down, H
    /// for held, U for up, a dash for no. "DH-" is the first frame of a press.
    /// </summary>
    private string Frame()
    {
        _world.Step(1 / 60f);
        return $"{(_input.GetButtonDown() ? "D" : "-")}{(_input.GetButton() ? "H" : "-")}{(_input.GetButtonUp() ? "U" : "-")}";
    }

    [Fact]
    public void A_press_shows_down_then_held_then_up_once_released()
    {
        Assert.Equal("---", Frame());
        _pointer.Press(10, 20);
        Assert.Equal("DH-", Frame());
        Assert.Equal("-H-", Frame());
        _pointer.Release();
        Assert.Equal("--U", Frame());
        Assert.Equal("---", Frame());
    }

    [Fact]
    public void A_press_and_release_in_one_frame_shows_down_then_up_in_the_next_frame()
    {
        // Both actions come before any step, yet the release must wait a frame: a press that began
        // and ended between frames would otherwise never be seen as held.
        _pointer.Press(10, 20).Release();
        Assert.Equal("DH-", Frame());
        Assert.Equal("--U", Frame());
        Assert.Equal("---", Frame());
    }

    [Fact]
    public void A_release_and_new_press_in_one_frame_shows_up_then_down()
    {
        _pointer.Press(10, 20);
        Frame();
        _pointer.Release().Press(30, 40);
        Assert.Equal("--U", Frame());
        Assert.Equal("DH-", Frame());
        Assert.Equal("-H-", Frame());
    }

    [Fact]
    public void Taps_faster_than_frames_never_leave_the_button_stuck()
    {
        _pointer.Tap(1, 1).Tap(2, 2).Tap(3, 3).Tap(4, 4);
        var frames = Enumerable.Range(0, 8).Select(_ => Frame()).ToList();

        Assert.Equal("---", frames[^1]);
        // Compares the number of downs with the number of ups instead of expecting four, so the
        // rule is that they pair up, however many taps are seen.
        Assert.Equal(frames.Count(f => f[0] == 'D'), frames.Count(f => f[2] == 'U'));
    }

    [Theory]
    [InlineData(false, true, false, "DH-", "--U")]
    [InlineData(false, false, true, "DH-", "--U")]
    [InlineData(true, false, false, "DH-", "-H-")]
    [InlineData(false, false, false, "---", "---")]
    public void Edges_reported_by_the_source_are_honoured(bool down, bool pressed, bool released, string first, string second)
    {
        var source = new FixedSource(new PointerSample(down, Vector2.Zero, 1, 1) { PressedThisFrame = pressed, ReleasedThisFrame = released });
        _input.Source = source;
        Assert.Equal(first, Frame());
        // FixedSource repeats its sample until told otherwise, so the edge flags are cleared by
        // hand. With down true and no flags, the level alone gives "DH-" and then "-H-".
        source.Next = source.Next with { PressedThisFrame = false, ReleasedThisFrame = false };
        Assert.Equal(second, Frame());
    }

    [Fact]
    public void Position_and_screen_size_are_as_reported_with_the_origin_at_the_bottom_left()
    {
        _pointer.Press(10, 20);
        Frame();

        Assert.Equal(new Vector2(10, 20), _input.Position);
        Assert.Equal(800, _input.ScreenWidth);
        Assert.Equal(600, _input.ScreenHeight);
        // Flips y against the screen height: 600 - 20 = 580, and a point on the bottom edge at 600
        // becomes 0.
        Assert.Equal(new Vector2(10, 580), PointerSample.FromTopLeft(new Vector2(10, 20), 600));
        Assert.Equal(Vector2.Zero, PointerSample.FromTopLeft(new Vector2(0, 600), 600));
    }

    [Fact]
    public void A_drag_presses_at_the_start_moves_evenly_and_lets_go_at_the_end()
    {
        _pointer.Drag(new Vector2(0, 0), new Vector2(30, 60), frames: 3);
        // Tuple items are evaluated left to right, so Frame steps before Position is read. Three
        // frames of movement give four samples, each a third of the way further: (0, 0), (10, 20),
        // (20, 40), (30, 60).
        var seen = new List<(string Buttons, Vector2 Position)>();
        while (_pointer.PendingFrames > 0) seen.Add((Frame(), _input.Position));

        Assert.Equal(
            new[] { ("DH-", new Vector2(0, 0)), ("-H-", new Vector2(10, 20)), ("-H-", new Vector2(20, 40)), ("--U", new Vector2(30, 60)) },
            seen);
    }

    [Fact]
    public void Behaviours_see_the_sample_of_the_frame_they_run_in()
    {
        var probe = new GameObject("Probe").AddComponent<Probe>();
        _world.Spawn(probe.GameObject);
        _pointer.Press(5, 5);

        _world.Step(1 / 60f);

        // A single true means Update ran once and the pointer had been sampled before it in the
        // same step.
        Assert.Equal(new[] { true }, probe.DownInUpdate);
    }

    [Fact]
    public void Without_a_source_the_button_is_up()
    {
        _pointer.Press(5, 6);
        Frame();
        _input.Source = null;

        // Losing the source during a press counts as a release, so game code still gets its up
        // edge; the last position is kept.
        Assert.Equal("--U", Frame());
        Assert.Equal(new Vector2(5, 6), _input.Position);
        Assert.Same(_input, PointerInput.Of(_world));
    }

    private sealed class FixedSource(PointerSample sample) : IPointerSource
    {
        public PointerSample Next { get; set; } = sample;

        public PointerSample Sample() => Next;
    }

    private sealed class Probe : Behaviour
    {
        public List<bool> DownInUpdate { get; } = new();

        protected internal override void Update() => DownInUpdate.Add(PointerInput.Of(World!).GetButtonDown());
    }
}
