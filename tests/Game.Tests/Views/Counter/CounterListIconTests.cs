/*
 * Checks where new counters are inserted when the container's first child is an icon that must
 * stay in front. The constructor takes an ordinary counter list, adds the icon and sets the list
 * up again with `hasIcon`, and the test compares the whole child order through `Children`.
 */
using Engine;
using Engine.UI;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Counter;

/// <summary>A counter list whose container leads with an icon of its own.</summary>
public sealed class CounterListIconTests : IDisposable
{
    private readonly ViewFixture _fixture = new();
    private readonly RequiredResourcesCounterView _list;
    private readonly GameObject _template;
    private readonly GameObject _icon;

    public CounterListIconTests()
    {
        var canvas = Canvas.Create();
        _list = CounterWidgets.CounterList(canvas.Transform, 56, 40);
        // Has to be read before the icon is moved to index 0, since after that the first child is
        // no longer the template.
        _template = _list.Transform.GetChild(0).GameObject;
        _icon = RectTransform.Create("LeadingIcon", _list.Transform).GameObject;
        _icon.Transform.SetSiblingIndex(0);
        _list.SetUp(_template, hasIcon: true);
        _fixture.Add(canvas.GameObject);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>The container's children in order: "icon", "template", or a counter's count.</summary>
    private List<string> Children() =>
        _list.Transform.Children
            .Select(t => t.GameObject == _icon ? "icon"
                : t.GameObject == _template ? "template"
                : t.GameObject.GetComponent<ResourceCounterView>()!.Text!.Text)
            .ToList();

    /// <summary>
    /// Each new counter is inserted at index 1: the 5 goes in first, the 3 pushes it right, and the
    /// later 7 pushes both. The template stays last.
    /// </summary>
    [Fact]
    public void New_counters_go_right_after_the_leading_icon_in_front_of_those_made_before()
    {
        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3)]);
        Assert.Equal(["icon", "3", "5", "template"], Children());

        _list.ApplyResources([(ResourceKind.Rock, 5), (ResourceKind.Fuel, 3), (ResourceKind.Star, 7)]);

        Assert.Equal(["icon", "7", "3", "5", "template"], Children());
        Assert.True(_icon.ActiveSelf);
        Assert.Empty(_fixture.Log.Errors);
    }
}
