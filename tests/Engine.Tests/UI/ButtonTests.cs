using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests
{
    private readonly World _world = new();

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
        copy.Interactable = true;

        Assert.True(copy.Click());
        Assert.Equal(0, templateClicks);
        Assert.False(button.Interactable);
    }
}
