/*
 * Checks the Slider, InputField and ToggleIndicator widgets, partly by direct calls and partly
 * through pointer and text input on a UITestScene. Text sent to the UISystem goes to the focused
 * input field, so a field has to be clicked or activated before it takes any. Field builds the
 * scene, the field and the list of finished edits for the focus tests.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_slider_keeps_its_value_in_range_and_tells_only_real_changes()
    {
        var slider = new GameObject("Slider").AddComponent<Slider>();
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        slider.Value = 0.25f;
        slider.Value = 0.25f;
        // Out-of-range values are clamped to the default range of 0 to 1, so 3 is heard as 1 and
        // -1 as 0. The silent 0.5 is not heard, and NaN is ignored, which leaves 0.5 in place.
        slider.Value = 3f;
        slider.Value = -1f;
        slider.SetValueWithoutNotify(0.5f);
        slider.Value = float.NaN;

        Assert.Equal([0.25f, 1f, 0f], heard);
        Assert.Equal(0.5f, slider.Value);

        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 6.6f;
        // 6.6 rounds to 7, and 7 in the range 0 to 10 normalises to 0.7.
        Assert.Equal(7f, slider.Value);
        Assert.Equal(0.7f, slider.NormalizedValue, 5);
    }

    [Fact]
    public void Pressing_and_dragging_on_a_slider_sets_its_value_from_the_pointer()
    {
        var scene = new UITestScene();
        var rect = scene.Element("Slider", 100, 100, 200, 20);
        var slider = rect.GameObject.AddComponent<Slider>();

        // The value is the pointer's share of the width: (150 - 100) / 200 = 0.25.
        scene.UI.PointerDown(new Vector2(150, 110));
        Assert.Equal(0.25f, slider.Value, 5);
        // The drag stays with the slider outside its rectangle, and the value stops at the
        // maximum.
        scene.UI.PointerMove(new Vector2(400, 500));
        Assert.Equal(1f, slider.Value, 5);

        slider.Interactable = false;
        // Switching the slider off in the middle of a drag makes it ignore further moves.
        scene.UI.PointerMove(new Vector2(100, 110));
        Assert.Equal(1f, slider.Value, 5);
    }

    [Fact]
    public void A_slider_draws_its_fill_as_the_share_of_its_value()
    {
        var scene = new UITestScene();
        var rect = scene.Element("Slider", 0, 0, 200, 20);
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.Value = 0.3f;
        var list = new UIDrawList();

        scene.UI.BuildDrawList(list);

        // Two rectangles are drawn in order: the full 200 background, then the fill at 0.3 * 200 =
        // 60.
        Assert.Equal([200f, 60f], list.Commands.Select(c => MathF.Round(c.Rect.Width, 3)));
    }

    private static (UITestScene Scene, InputField Field, List<string> Ended) Field(InputContentType type = InputContentType.Standard)
    {
        var scene = new UITestScene();
        var rect = scene.Element("Field", 0, 0, 300, 60);
        var field = rect.GameObject.AddComponent<InputField>();
        field.ContentType = type;
        var ended = new List<string>();
        field.EndEdit += ended.Add;
        return (scene, field, ended);
    }

    [Fact]
    public void A_clicked_input_field_takes_typed_text_and_enter_ends_the_edit()
    {
        var (scene, field, ended) = Field();
        var changes = new List<string>();
        field.ValueChanged += changes.Add;

        // No field has the focus yet, so this text is dropped.
        scene.UI.TypeText("ignored");
        scene.Click(10, 10);
        Assert.Same(field, scene.UI.FocusedInputField);
        scene.UI.TypeText("54");
        scene.UI.TypeText("x");
        scene.UI.Backspace();
        // The space is kept, while the line feed is not inserted but ends the edit and releases
        // the focus.
        scene.UI.TypeText(" \n");

        Assert.Equal("54 ", field.Text);
        // One notification for each call that changes the text, not for each character, and
        // deleting counts as a change.
        Assert.Equal(["54", "54x", "54", "54 "], changes);
        Assert.Equal(["54 "], ended);
        Assert.False(field.IsFocused);
        Assert.Null(scene.UI.FocusedInputField);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_once()
    {
        var (scene, field, ended) = Field();
        scene.Click(10, 10);
        scene.UI.TypeText("abc");

        scene.Click(400, 400);
        // The first outside press has already ended the edit, so neither this one nor Submit may
        // raise EndEdit again.
        scene.Click(400, 400);
        scene.UI.Submit();

        Assert.Equal(["abc"], ended);
    }

    /// <summary>
    /// Integer fields keep digits and a leading minus, and drop letters, the dot and the later
    /// minus. A limit of 0 means no limit, and a tab is removed even from standard text.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-1a2-3.4", "-1234")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.Standard, 0, "a\tb", "ab")]
    public void The_content_type_and_the_limit_filter_what_is_typed(InputContentType type, int limit, string typed, string expected)
    {
        var (_, field, _) = Field(type);
        field.CharacterLimit = limit;
        field.ActivateInputField();

        field.TypeText(typed);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_checkmark_shows_only_while_its_toggle_is_on()
    {
        var scene = new UITestScene();
        var toggleRect = scene.Element("Toggle", 0, 0, 100, 100);
        var toggle = toggleRect.GameObject.AddComponent<Toggle>();
        var check = scene.Element("Check", 10, 10, 80, 80, toggleRect.Transform);
        var image = check.GameObject.AddComponent<Image>();
        check.GameObject.AddComponent<ToggleIndicator>();

        // The indicator copies the toggle's state to the image during a world step, so a step is
        // needed before each check.
        scene.World.Step(0.016f);
        Assert.False(image.Enabled);
        toggle.IsOn = true;
        scene.World.Step(0.016f);
        Assert.True(image.Enabled);
    }
}
