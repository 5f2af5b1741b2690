/*
 * Checks which element receives a press, move or release, from the hit test through to the click
 * handler. Most tests drive the scene's UISystem directly and read the results from ClickRecorder
 * components; the last one feeds a scripted pointer through PointerInput and runs world frames
 * instead. Positions are screen pixels, which equal canvas units except where a test changes the
 * reference resolution. Where elements overlap on one canvas, the later sibling is on top.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void A_click_reaches_only_the_topmost_element_under_the_pointer()
    {
        var scene = new UITestScene();
        var below = scene.Clickable("Below", 0, 0, 200, 200);
        var above = scene.Clickable("Above", 50, 50, 100, 100);

        // The first click hits both elements and goes to the upper one, the second is only over
        // the lower one, and the third is over neither.
        scene.Click(100, 100);
        scene.Click(10, 10);
        scene.Click(300, 300);

        var click = Assert.Single(above.Clicks);
        Assert.Equal(new Vector2(100, 100), click.Position);
        Assert.Single(below.Clicks);
    }

    [Fact]
    public void Elements_that_are_off_or_not_hit_targets_let_the_pointer_through()
    {
        // Three elements cover the lower one, each out of the hit test for a different reason: an
        // inactive object, an image that is no raycast target, and a disabled image.
        var scene = new UITestScene();
        var below = scene.Clickable("Below", 0, 0, 200, 200);
        var off = scene.Clickable("Off", 0, 0, 200, 200);
        off.GameObject.SetActive(false);
        var ghost = scene.Element("Ghost", 0, 0, 200, 200);
        ghost.GameObject.AddComponent<Image>().RaycastTarget = false;
        var disabled = scene.Clickable("Disabled image", 0, 0, 200, 200);
        disabled.GetComponent<Image>()!.Enabled = false;

        scene.Click(100, 100);

        Assert.Single(below.Clicks);
        Assert.Empty(off.Clicks);
        Assert.Empty(disabled.Clicks);
    }

    [Fact]
    public void A_click_on_a_child_goes_to_the_nearest_ancestor_with_a_handler()
    {
        var scene = new UITestScene();
        var button = scene.Clickable("Button", 0, 0, 200, 100);
        // The icon lies over the button and has no click handler, so the hit on it has to climb to
        // the parent.
        var icon = scene.Element("Icon", 10, 10, 50, 50, button.Transform);
        icon.GameObject.AddComponent<Image>();

        scene.Click(20, 20);

        Assert.Single(button.Clicks);
    }

    [Fact]
    public void Pressing_on_one_element_and_releasing_on_another_clicks_neither()
    {
        var scene = new UITestScene();
        var a = scene.Clickable("A", 0, 0, 100, 100);
        var b = scene.Clickable("B", 200, 0, 100, 100);

        scene.UI.PointerDown(new Vector2(50, 50));
        scene.UI.PointerMove(new Vector2(250, 50));
        scene.UI.PointerUp(new Vector2(250, 50));
        // A second release with no press behind it must also do nothing.
        scene.UI.PointerUp(new Vector2(250, 50));

        Assert.Empty(a.Clicks);
        Assert.Empty(b.Clicks);
        Assert.False(scene.UI.IsPointerHeld);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        var scene = new UITestScene();
        var top = Canvas.Create("Overlay");
        top.SortingOrder = 5;
        // The same reference resolution keeps both extra canvases at scale 1, so their buttons
        // cover the same pixels.
        top.ReferenceResolution = scene.Canvas.ReferenceResolution;
        scene.World.Spawn(top.GameObject);
        var onOverlay = scene.Clickable("Overlay button", 0, 0, 100, 100, top.Transform);
        // Created after the overlay but left at the default sorting order, so creation order alone
        // would put it on top.
        var later = Canvas.Create("Later");
        later.ReferenceResolution = scene.Canvas.ReferenceResolution;
        scene.World.Spawn(later.GameObject);
        var onLater = scene.Clickable("Later button", 0, 0, 100, 100, later.Transform);

        scene.Click(50, 50);

        Assert.Single(onOverlay.Clicks);
        Assert.Empty(onLater.Clicks);
        Assert.True(scene.UI.IsPointerOverUI(new Vector2(50, 50)));
        // This point is inside the canvases but outside both buttons, so a bare canvas does not
        // count as UI under the pointer.
        Assert.False(scene.UI.IsPointerOverUI(new Vector2(150, 150)));
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_next_click_still_works()
    {
        var scene = new UITestScene();
        var failures = new List<string>();
        // Collects the name of the callback that threw, which shows the exception was caught and
        // reported instead of leaving Click.
        scene.World.CallbackFailed = (_, where) => failures.Add(where);
        var button = scene.Clickable("Button", 0, 0, 100, 100);
        button.OnClick = () => throw new InvalidOperationException("boom");

        scene.Click(50, 50);
        button.OnClick = null;
        scene.Click(50, 50);

        Assert.Equal(["OnPointerClick"], failures);
        // The recorder stores the event before it invokes OnClick, so the click that threw is
        // counted too.
        Assert.Equal(2, button.Clicks.Count);
    }

    [Fact]
    public void Hit_tests_use_screen_pixels_through_the_canvas_scale()
    {
        var scene = new UITestScene();
        scene.Canvas.ReferenceResolution = new Vector2(1080, 1920);
        var button = scene.Clickable("Button", 200, 200, 200, 200);

        // At scale 0.5 the button covers pixels 100 to 200. Pixel 150 hits it and 250 misses,
        // though 250 would fall inside the unscaled rectangle. The recorded position stays in
        // pixels.
        scene.Click(150, 150);
        scene.Click(250, 250);

        Assert.Single(button.Clicks);
        Assert.Equal(new Vector2(150, 150), button.Clicks[0].Position);
    }

    [Fact]
    public void Taps_of_the_worlds_pointer_press_buttons_and_flip_toggles()
    {
        var scene = new UITestScene();
        var pointer = new ScriptedPointer(540, 960);
        PointerInput.Of(scene.World).Source = pointer;
        var buttonRect = scene.Element("Button", 0, 0, 100, 100);
        buttonRect.GameObject.AddComponent<Image>();
        var button = buttonRect.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        var toggleRect = scene.Element("Toggle", 200, 0, 100, 100);
        // The label covers the whole toggle, which has no Image of its own, so a tap there must
        // still reach the Toggle on the parent.
        var label = scene.Element("Toggle label", 0, 0, 100, 100, toggleRect.Transform);
        label.GameObject.AddComponent<Label>().Text = "on";
        var toggle = toggleRect.GameObject.AddComponent<Toggle>();
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;

        // The drag starts and ends on the toggle, so it counts as a click as well and flips the
        // value back to false.
        pointer.Tap(50, 50).Wait(1).Tap(250, 50).Wait(1).Drag(new Vector2(250, 50), new Vector2(250, 80), 3).Wait(1);
        // These frames must play the first button tap before the button is made non-interactable;
        // the rest of the script runs in the later frames, where the second button tap must raise
        // nothing.
        scene.World.RunFrames(4);
        button.Interactable = false;
        pointer.Tap(50, 50).Wait(1);
        scene.World.RunFrames(7);

        Assert.Equal(1, clicks);
        Assert.Equal([true, false], values);
    }
}
