/*
 * Checks which canvases the UI system lists and in what order. One world is filled with canvases
 * made in a deliberately misleading order, then the list is read twice, with changes in between.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasOrderTests
{
    [Fact]
    public void Canvases_are_drawn_by_sorting_order_then_hierarchy_order_whatever_order_they_were_made_in()
    {
        var world = new World();
        var holder = new GameObject("Holder");
        world.Spawn(holder);
        Canvas Make(string name, int sortingOrder, Transform? parent = null)
        {
            var canvas = Canvas.Create(name);
            canvas.SortingOrder = sortingOrder;
            if (parent is null) world.Spawn(canvas.GameObject);
            else canvas.Transform.SetParent(parent, worldPositionStays: false);
            return canvas;
        }

        var top = Make("Top", 5);
        var late = Make("Late", 0);
        var persistent = Make("Persistent", 0);
        world.DontDestroyOnLoad(persistent.GameObject);
        var secondChild = Make("Second child", 0, holder.Transform);
        var firstChild = Make("First child", 0, holder.Transform);
        firstChild.Transform.SetSiblingIndex(0);
        // Its order of -10 would put it first if nested canvases were listed on their own; it must
        // not appear.
        Make("Nested", -10, late.Transform);
        Make("Switched off", -10).Enabled = false;
        var hidden = Make("Hidden", -10);
        hidden.GameObject.SetActive(false);
        var gone = Make("Gone", -10);
        gone.GameObject.Destroy();
        world.Step(0.02f);

        // Four canvases tie at 0: the persistent one leads, then Holder's children by sibling
        // index, then Late, spawned after Holder.
        Assert.Equal(["Persistent", "First child", "Second child", "Late", "Top"], UISystem.Of(world).Canvases().Select(c => c.Name));

        top.SortingOrder = -1;
        // Reactivated with -10, it now comes before Top at -1.
        hidden.GameObject.SetActive(true);
        Assert.Equal(["Hidden", "Top", "Persistent", "First child", "Second child", "Late"], UISystem.Of(world).Canvases().Select(c => c.Name));
    }
}
