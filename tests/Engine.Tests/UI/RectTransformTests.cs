/*
 * Checks how anchors, pivot, position and size delta become canvas and screen rectangles, and how
 * a Canvas derives its scale. CanvasRect is in reference units from the bottom-left corner, and
 * ScreenRect is the same rectangle multiplied by the scale factor. Tests read the rectangles
 * straight after setting properties, with no world step between.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The pivot point lands on the anchor plus the anchored position. In the second row that is
    /// (0, 200) + (10, -20) = (10, 180), the top-left corner, so the bottom is 180 - 50 = 130.
    /// Where the anchors are apart, the size delta is added to the span between them: 400 - 20 =
    /// 380.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in a 400 x 200 parent at (0, 0)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(150, 75, 100, 50) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(100, 50), new Rect(10, 130, 100, 50) },
        { new(1, 0), new(1, 0), new(1, 0), new(-10, 5), new(30, 30), new Rect(360, 5, 30, 30) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -10), new Rect(10, 5, 380, 190) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 40), new(0, 60), new Rect(0, 40, 400, 60) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_delta_place_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var scene = new UITestScene(400, 200);
        var rect = RectTransform.Create("Element", scene.Canvas.Transform);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;

        Assert.Equal(expected, rect.CanvasRect);
    }

    [Fact]
    public void Children_are_placed_inside_their_parent_and_scaled_to_the_screen()
    {
        var scene = new UITestScene();
        scene.Canvas.ReferenceResolution = new Vector2(1080, 1920);
        var panel = scene.Element("Panel", 100, 200, 400, 300);
        var child = RectTransform.Create("Child", panel.Transform);
        child.Stretch();
        // A negative delta on a stretched child insets it: 40 less in each direction, shared by
        // both sides, moves each edge in by 20.
        child.SizeDelta = new Vector2(-40, -40);

        Assert.Equal(0.5f, scene.Canvas.ScaleFactor);
        Assert.Equal(new Rect(120, 220, 360, 260), child.CanvasRect);
        Assert.Equal(new Rect(60, 110, 180, 130), child.ScreenRect);
    }

    /// <summary>
    /// A match of 0 takes the width ratio, 1 the height ratio, and values between blend their
    /// powers. For 1080 x 960 the ratios are 1 and 0.5, so a match of 0.5 gives 1^0.5 * 0.5^0.5 =
    /// 0.7071.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    public void The_canvas_scales_by_width_height_or_a_geometric_blend(int width, int height, float match, float expected)
    {
        var canvas = Canvas.Create();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ComputeScaleFactor(new Vector2(width, height)), 5);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there_through_the_canvas_scale()
    {
        var scene = new UITestScene();
        scene.Canvas.ReferenceResolution = new Vector2(1080, 1920);
        var bar = RectTransform.Create("Bar", scene.Canvas.Transform);
        bar.SizeDelta = new Vector2(200, 40);

        bar.Position = new Vector2(100, 300);

        Assert.Equal(new Vector2(100, 300), bar.Position);
        // The bar is 200 x 40 units, or 100 x 20 pixels at scale 0.5, and its centred pivot at
        // (100, 300) puts the corner at (50, 290).
        Assert.Equal(new Rect(50, 290, 100, 20), bar.ScreenRect);
        Assert.Equal(new Vector2(200, 40), bar.SizeDelta);
    }

    [Fact]
    public void A_canvas_element_covers_the_canvas_and_follows_a_resized_screen()
    {
        var scene = new UITestScene();
        var full = scene.Canvas.RectTransform;
        Assert.Equal(new Rect(0, 0, 540, 960), full.CanvasRect);

        // Doubling the screen doubles the scale and the pixel rectangle, while the size in canvas
        // units stays at the reference resolution.
        Engine.Rendering.ScreenInfo.Of(scene.World).SetSize(1080, 1920);

        Assert.Equal(2f, scene.Canvas.ScaleFactor);
        Assert.Equal(new Rect(0, 0, 540, 960), full.CanvasRect);
        Assert.Equal(new Rect(0, 0, 1080, 1920), full.ScreenRect);
    }
}
