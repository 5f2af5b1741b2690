/*
 * Checks when a button accepts a click and how it shows that it is held. Clicks are made in two
 * ways: by calling Click on a button in a plain world, or by sending pointer events through the UI
 * of a UITestScene, where position decides what is hit. A press tints a graphic and sets
 * IsPressed; letting go, or losing the ability to be clicked, must undo both.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests
{
    private readonly World _world = new();

    /// <summary>
    /// Starts with the case where all three conditions hold, then switches off one at a time, so
    /// each is shown to block the click by itself.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void Click_raises_only_when_interactable_and_switched_on(bool interactable, bool objectActive, bool enabled, bool expected)
    {
        var button = _world.Spawn(new GameObject("button")).AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        button.Interactable = interactable;
        button.GameObject.SetActive(objectActive);
        button.Enabled = enabled;

        var accepted = button.Click();

        Assert.Equal(expected, accepted);
        Assert.Equal(expected ? 1 : 0, clicks);
    }

    [Fact]
    public void A_button_on_a_template_or_a_destroyed_object_ignores_clicks()
    {
        var onTemplate = new GameObject("template").AddComponent<Button>();
        var destroyed = _world.Spawn(new GameObject("gone")).AddComponent<Button>();
        var clicks = 0;
        onTemplate.Clicked += () => clicks++;
        destroyed.Clicked += () => clicks++;
        destroyed.GameObject.Destroy();
        // Lets a frame pass after Destroy, so the click meets an object whose removal has gone
        // through.
        _world.Step(0.1f);

        Assert.False(onTemplate.Click());
        Assert.False(destroyed.Click());
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_copy_of_a_template_keeps_its_settings_but_not_the_templates_listeners()
    {
        var template = new GameObject("template");
        var button = template.AddComponent<Button>();
        button.Interactable = false;
        var templateClicks = 0;
        button.Clicked += () => templateClicks++;

        var copy = _world.Instantiate(template).GetComponent<Button>()!;
        // Makes the copy clickable while the template stays inert; the last assertion shows that
        // the two do not share this setting.
        copy.Interactable = true;

        Assert.True(copy.Click());
        Assert.Equal(0, templateClicks);
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 180, so the pointer at (150, 140) hits it and
    /// (500, 900) misses. No target graphic is set, and the tests see the image on the same object
    /// tinted.
    /// </summary>
    private static (UITestScene Scene, Button Button, Image Face) PointerButton(Color face)
    {
        var scene = new UITestScene();
        var rect = scene.Element("button", 100, 100, 200, 80);
        var image = rect.GameObject.AddComponent(new Image { Color = face });
        var button = rect.GameObject.AddComponent<Button>();
        return (scene, button, image);
    }

    /// <summary>
    /// A release outside the button still ends the press and restores the colour, but raises no
    /// click.
    /// </summary>
    [Theory]
    [InlineData(150f, 140f, 1)]
    [InlineData(500f, 900f, 0)]
    public void The_graphic_is_tinted_while_the_pointer_holds_the_button_and_comes_back_when_it_lets_go(float releaseX, float releaseY, int expectedClicks)
    {
        var (scene, button, face) = PointerButton(new Color(0, 0, 1));
        var clicks = 0;
        button.Clicked += () => clicks++;

        scene.UI.PointerDown(new Vector2(150, 140));
        Assert.True(button.IsPressed);
        // The tint multiplies the graphic's colour by 0.78, which shows in the blue channel
        // because the other two are 0.
        Assert.Equal(new Color(0, 0, 0.78f), face.Color);

        scene.UI.PointerUp(new Vector2(releaseX, releaseY));
        Assert.False(button.IsPressed);
        Assert.Equal(new Color(0, 0, 1), face.Color);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_button_that_cannot_be_clicked_shows_no_pressed_state()
    {
        var (scene, button, face) = PointerButton(Color.White);
        button.Interactable = false;

        scene.UI.PointerDown(new Vector2(150, 140));

        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, face.Color);
    }

    [Fact]
    public void Switching_the_button_off_or_making_it_inert_while_held_lets_it_go()
    {
        var (scene, button, face) = PointerButton(Color.White);

        scene.UI.PointerDown(new Vector2(150, 140));
        button.Interactable = false;
        // The colour is back although the pointer has not been released, so the change of
        // Interactable itself ends the press.
        Assert.Equal(Color.White, face.Color);

        button.Interactable = true;
        // Finishes the first gesture, so that the second half starts from a fresh press.
        scene.UI.PointerUp(new Vector2(150, 140));
        scene.UI.PointerDown(new Vector2(150, 140));
        button.GameObject.SetActive(false);
        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, face.Color);
    }

    [Fact]
    public void The_chosen_target_graphic_is_tinted_and_a_colour_set_meanwhile_is_kept()
    {
        var (scene, button, face) = PointerButton(Color.White);
        var frame = scene.Element("frame", 0, 0, 10, 10, button.Transform).GameObject.AddComponent(new Image { Color = Color.Gray });
        button.TargetGraphic = frame;

        scene.UI.PointerDown(new Vector2(150, 140));
        Assert.Equal(Color.White, face.Color);
        // Gray is 0.5 per channel and 0.5 × 0.78 = 0.39. The face stays white because the chosen
        // graphic takes the tint in its place.
        Assert.Equal(new Color(0.39f, 0.39f, 0.39f), frame.Color);

        // Someone else recolours the graphic during the press. Letting go must not write the
        // remembered gray over the new colour.
        frame.Color = Color.Red;
        scene.UI.PointerUp(new Vector2(150, 140));
        Assert.Equal(Color.Red, frame.Color);
    }
}
