/*
 * Checks how the row and column groups place children and how ContentSizeFitter and LayoutElement
 * affect sizes. Column builds the shared list, and each test then triggers layout by stepping the
 * world, forcing a canvas update or calling Rebuild before it reads any rectangle. Rectangles are
 * in canvas units with y growing upwards, so a column runs towards smaller y.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The list's top edge is at 100 + 500 = 600. Child widths grow by 10 (100, 110, 120), so a
    /// test can tell the children apart and see which one sets the preferred width.
    /// </summary>
    private static (UITestScene Scene, RectTransform List) Column(int children, float childHeight = 50)
    {
        var scene = new UITestScene();
        var list = scene.Element("List", 100, 100, 300, 500);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectOffset(5, 5, 20, 30);
        for (var i = 0; i < children; i++)
        {
            var child = RectTransform.Create($"Child {i}", list.Transform);
            child.SizeDelta = new Vector2(100 + i * 10, childHeight);
        }
        return (scene, list);
    }

    [Fact]
    public void A_column_stacks_its_children_from_the_top_inside_the_padding()
    {
        var (scene, list) = Column(3);

        scene.World.Step(0.016f);

        var rects = list.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()!.CanvasRect).ToList();
        // The first child sits at 600 - 20 top padding - 50 height = 530, and each later one is 50
        // + 10 spacing lower.
        Assert.Equal(new Rect(105, 530, 100, 50), rects[0]);
        Assert.Equal(new Rect(105, 470, 110, 50), rects[1]);
        Assert.Equal(new Rect(105, 410, 120, 50), rects[2]);
    }

    [Fact]
    public void A_row_centred_on_both_axes_leaves_equal_space_around_its_children()
    {
        var scene = new UITestScene();
        var row = scene.Element("Row", 0, 0, 200, 100);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = TextAlignment.Center;
        group.Spacing = 20;
        var a = RectTransform.Create("A", row.Transform);
        a.SizeDelta = new Vector2(40, 40);
        var b = RectTransform.Create("B", row.Transform);
        b.SizeDelta = new Vector2(60, 20);

        group.Rebuild();

        // The content is 40 + 20 + 60 = 120 wide in 200, which leaves 40 on each side. Each child
        // is centred vertically on its own: (100 - 40) / 2 = 30 and (100 - 20) / 2 = 40.
        Assert.Equal(new Rect(40, 30, 40, 40), a.CanvasRect);
        Assert.Equal(new Rect(100, 40, 60, 20), b.CanvasRect);
    }

    [Fact]
    public void A_content_size_fitter_sizes_the_group_to_its_active_children_and_keeps_the_size_while_off()
    {
        var (scene, list) = Column(3);
        var fitter = list.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        fitter.HorizontalFit = FitMode.PreferredSize;

        // Lays out at once, without a world step. The width is the widest child plus side padding,
        // 120 + 5 + 5 = 130.
        Canvas.ForceUpdateCanvases(scene.World);
        Assert.Equal(new Vector2(130, 20 + 3 * 50 + 2 * 10 + 30), list.Size);

        // With the fitter off, losing a child must not shrink the list, so the step leaves 130 x
        // 220 in place.
        list.Transform.GetChild(2).GameObject.SetActive(false);
        fitter.Enabled = false;
        scene.World.Step(0.016f);
        Assert.Equal(new Vector2(130, 220), list.Size);

        fitter.Enabled = true;
        scene.World.Step(0.016f);
        // The widest active child is now 110, giving 110 + 10 = 120, and the height counts two
        // children and one gap, 160.
        Assert.Equal(new Vector2(120, 20 + 2 * 50 + 10 + 30), list.Size);
    }

    [Fact]
    public void Controlled_children_take_their_preferred_size_from_labels_and_layout_elements()
    {
        var scene = new UITestScene();
        var row = scene.Element("Row", 0, 0, 500, 100);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        var text = RectTransform.Create("Text", row.Transform);
        var label = text.GameObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "12345";
        var fixedSize = RectTransform.Create("Fixed", row.Transform);
        var element = fixedSize.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 33;
        element.PreferredHeight = 44;
        // Has a size of its own but opts out of layout, so the group must neither resize it nor
        // make room for it.
        var ignored = RectTransform.Create("Ignored", row.Transform);
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ignored.SizeDelta = new Vector2(7, 7);

        group.Rebuild();

        // Five characters at size 20 are 5 * 10 = 50 wide and 20 * 1.2 = 24 tall.
        Assert.Equal(new Vector2(50, 24), text.Size);
        // Starts where the text ends, as no spacing is set, and hangs from the top of the row: 100
        // - 44 = 56.
        Assert.Equal(new Rect(50, 56, 33, 44), fixedSize.CanvasRect);
        Assert.Equal(new Vector2(7, 7), ignored.Size);
    }

    [Fact]
    public void A_new_counter_put_first_among_its_siblings_is_laid_out_first()
    {
        var (scene, list) = Column(2);
        var newest = RectTransform.Create("Newest", list.Transform);
        newest.SizeDelta = new Vector2(10, 50);
        // Create appends the new child last, so it has to be moved to index 0 before the step for
        // the group to place it on top. The former first child then drops one slot, from 530 to
        // 470.
        newest.Transform.SetSiblingIndex(0);

        scene.World.Step(0.016f);

        Assert.Equal(530f, newest.CanvasRect.Y);
        Assert.Equal(470f, list.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!.CanvasRect.Y);
    }
}
