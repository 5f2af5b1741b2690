/*
 * Checks that button clicks and toggle changes arrive as R3 streams that end when the widget is
 * destroyed. Spawn puts a widget on an object of its own in the test's world; a test then acts on
 * the widget, steps the world once to carry out the destruction, and compares the recorded events.
 */
using Engine.Reactive;
using Engine.UI;
using R3;

namespace Engine.Tests.Reactive;

public sealed class UIObservableExtensionsTests
{
    private readonly World _world = new();

    private T Spawn<T>() where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        var widget = go.AddComponent<T>();
        _world.Spawn(go);
        return widget;
    }

    [Fact]
    public void Click_stream_hears_accepted_clicks_and_completes_when_the_button_is_destroyed()
    {
        var button = Spawn<Button>();
        var events = new List<string>();
        using var subscription = button.OnClickAsObservable().Subscribe(_ => events.Add("click"), _ => events.Add("done"));

        button.Click();
        button.Interactable = false;
        // Refused because the button is not interactable, so only the first click is expected.
        button.Click();
        button.Interactable = true;
        button.GameObject.Destroy();
        _world.Step(0.1f);

        Assert.Equal(["click", "done"], events);
    }

    [Fact]
    public void Value_stream_sends_the_current_value_first_then_each_change_but_not_silent_sets()
    {
        var toggle = Spawn<Toggle>();
        // Set before subscribing, so the first "True" heard is the current value and not a change.
        toggle.SetIsOnWithoutNotify(true);
        var events = new List<string>();
        using var subscription = toggle.OnValueChangedAsObservable().Subscribe(v => events.Add(v.ToString()), _ => events.Add("done"));

        // The toggle is on already, so this sends nothing.
        toggle.IsOn = true;
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);
        // The silent set above turned the toggle on unheard, so the click turns it off and sends
        // the second "False".
        toggle.Click();
        toggle.GameObject.Destroy();
        _world.Step(0.1f);

        Assert.Equal(["True", "False", "False", "done"], events);
    }

    [Fact]
    public void Value_stream_of_a_destroyed_toggle_just_completes_and_a_disposed_one_hears_nothing_more()
    {
        var toggle = Spawn<Toggle>();
        var events = new List<string>();
        var subscription = toggle.OnValueChangedAsObservable().Subscribe(v => events.Add(v.ToString()));
        subscription.Dispose();
        toggle.IsOn = true;

        toggle.GameObject.Destroy();
        _world.Step(0.1f);
        using var late = toggle.OnValueChangedAsObservable().Subscribe(v => events.Add($"late {v}"), _ => events.Add("late done"));

        // "False" is the value sent on subscribing; the change to true came after the disposal.
        Assert.Equal(["False", "late done"], events);
    }
}
