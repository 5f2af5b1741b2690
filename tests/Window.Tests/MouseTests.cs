/*
 * Checks a real mouse click from the operating system through to a UI button's events. One
 * fixture.Run call builds a canvas whose only button fills it, starts an xdotool process against
 * the window, then steps and renders the world until the click handler has counted a click. The
 * count and the recorded position come back out of the call and are asserted outside it.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public class MouseTests(WindowFixture fixture)
{
    private sealed class PositionRecorder : Component, IPointerClickHandler
    {
        public Vector2? Clicked { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicked = eventData.Position;
    }

    [MouseFact]
    public void A_left_click_of_the_mouse_presses_the_button_under_it_at_a_bottom_left_position()
    {
        var (clicks, position) = fixture.Run(window =>
        {
            var world = new World();
            window.Attach(world);
            var canvas = Canvas.Create();
            canvas.ReferenceResolution = new Vector2(WindowFixture.Width, WindowFixture.Height);
            world.Spawn(canvas.GameObject);
            var rect = RectTransform.Create("Button", canvas.Transform);
            rect.Stretch();
            rect.GameObject.AddComponent<Image>();
            var button = rect.GameObject.AddComponent<Button>();
            var recorder = rect.GameObject.AddComponent<PositionRecorder>();
            var clicks = 0;
            button.Clicked += () => clicks++;
            window.Render(world);

            // A press and release in one frame is lost, so the button stays down for a few frames.
            using var xdotool = Process.Start("xdotool", ["search", "--sync", "--name", "Window tests", "mousemove", "--window", "%1", "100", "100", "mousedown", "1", "sleep", "0.1", "mouseup", "1"]);
            var watch = Stopwatch.StartNew();
            var pressedFrames = 0;
            // xdotool runs in parallel, so the loop must keep stepping and rendering for its press
            // to be noticed. It ends at the first click, or after ten seconds, when the exception
            // reports the state of xdotool and how many frames saw the button down.
            while (clicks == 0 && watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                world.Step(1f / 60f);
                if (Engine.Input.PointerInput.Of(world).GetButton()) pressedFrames++;
                window.Render(world);
            }
            if (clicks == 0)
            {
                var state = xdotool!.HasExited ? $"xdotool exited with {xdotool.ExitCode}" : "xdotool still running";
                throw new InvalidOperationException($"No click: {state}, the button was seen down in {pressedFrames} frames.");
            }
            return (clicks, recorder.Clicked);
        });

        Assert.Equal(1, clicks);
        // xdotool measures 100 pixels down from the top of the window, while the event position
        // counts up from the bottom, hence Height - 100.
        Assert.Equal(new Vector2(100, WindowFixture.Height - 100), position);
    }
}
