/*
 * Checks when a Toggle changes its value and when it raises ValueChanged, whether set by code, set
 * silently or clicked. Spawn puts a fresh toggle, which starts off, into the test's own world, and
 * the tests record notifications in a list or counter.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ToggleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no world is shared between
    /// them.
    /// </summary>
    private readonly World _world = new();

    private Toggle Spawn()
    {
        var go = new GameObject("toggle");
        var toggle = go.AddComponent<Toggle>();
        _world.Spawn(go);
        return toggle;
    }

    [Fact]
    public void Setting_the_value_raises_only_on_change_and_the_silent_setter_never()
    {
        var toggle = Spawn();
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;

        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        // The silent setter has already made the value false, so this assignment changes nothing
        // and raises nothing; the next one is a real change.
        toggle.IsOn = false;
        toggle.IsOn = true;

        Assert.Equal([true, true], heard);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// Click returns whether it flipped the value. A toggle that is not interactable or whose
    /// object is inactive refuses, keeps its value and raises nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Click_flips_the_value_only_when_interactable_and_switched_on(bool interactable, bool active, bool flips)
    {
        var toggle = Spawn();
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;
        toggle.Interactable = interactable;
        toggle.GameObject.SetActive(active);

        Assert.Equal(flips, toggle.Click());

        Assert.Equal(flips, toggle.IsOn);
        Assert.Equal(flips ? [true] : [], heard);
    }

    [Fact]
    public void Code_can_set_the_value_of_a_toggle_that_is_not_interactable()
    {
        var toggle = Spawn();
        toggle.Interactable = false;
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;

        toggle.IsOn = true;

        Assert.Equal([true], heard);
    }

    [Fact]
    public void A_copy_of_a_template_keeps_its_value_but_not_the_templates_listeners()
    {
        var template = new GameObject("template");
        var toggle = template.AddComponent<Toggle>();
        toggle.IsOn = true;
        var templateHeard = 0;
        toggle.ValueChanged += _ => templateHeard++;

        var copy = _world.Instantiate(template).GetComponent<Toggle>()!;
        Assert.True(copy.IsOn);
        // A real change, so a listener carried over from the template would raise the counter to
        // 1.
        copy.IsOn = false;

        Assert.Equal(0, templateHeard);
        Assert.True(toggle.IsOn);
    }
}
