/*
 * Checks that a Label finds the link under a point, reports preferred sizes and emits draw
 * commands. LinksLabel builds a 400 x 200 label in the bottom-left corner of a fresh scene, and
 * the link and drawing tests start from it. Points go in as screen pixels with y growing upwards,
 * while the text is laid out down from the top edge.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LabelTests
{
    private const string Links =
        "<line-height=110%><b>Studio</b><size=80%>\n"
        + "<link=terms><#0000FF><u>Terms of Service</u></link>\n"
        + "<link=privacy><#0000FF><u>Privacy Policy</u></link><#000>";

    /// <summary>
    /// Height is scaled by the same factor as width, so both screen ratios agree: 540 gives canvas
    /// scale 1, and 1080 gives 0.5 on the 540 x 960 screen.
    /// </summary>
    private static (UITestScene Scene, Label Label) LinksLabel(float scaleReference = 540)
    {
        var scene = new UITestScene();
        scene.Canvas.ReferenceResolution = new Vector2(scaleReference, scaleReference * 960 / 540);
        var rect = scene.Element("Links", 0, 0, 400, 200);
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 40;
        label.Alignment = TextAlignment.TopLeft;
        label.Text = Links;
        return (scene, label);
    }

    [Theory]
    // Line 1 ("Studio", 48 tall), line 2 (terms, 32 * 1.2 * 1.1 tall), line 3 (privacy).
    [InlineData(10, 180, null)]
    [InlineData(10, 140, "terms")]
    [InlineData(270, 140, null)]
    [InlineData(10, 100, "privacy")]
    [InlineData(10, 10, null)]
    [InlineData(-5, 140, null)]
    public void The_link_under_the_pointer_is_found_by_its_text(float x, float y, string? expected)
    {
        var (_, label) = LinksLabel();

        Assert.Equal(expected, label.FindLink(new Vector2(x, y)));
    }

    [Fact]
    public void Link_hits_follow_the_canvas_scale_and_the_alignment()
    {
        // At scale 0.5 the pixel (5, 70) is canvas point (10, 140), which lies on the terms line.
        var (_, label) = LinksLabel(scaleReference: 1080);
        Assert.Equal("terms", label.FindLink(new Vector2(5, 70)));

        label.Alignment = TextAlignment.TopRight;
        // "Terms of Service" at 32 is 16 * 16 = 256 wide, right-aligned in 400.
        Assert.Null(label.FindLink(new Vector2(5, 70)));
        // The right-aligned link starts at canvas x 400 - 256 = 144, so pixel 195 (canvas 390) is
        // inside it and pixel 5 (canvas 10) is not.
        Assert.Equal("terms", label.FindLink(new Vector2(195, 70)));
    }

    [Fact]
    public void A_label_reports_its_preferred_size_and_wraps_in_its_width()
    {
        var scene = new UITestScene();
        var rect = scene.Element("Text", 0, 0, 40, 100);
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 10;
        label.Text = "aaaa bbbb cccc";

        // Fourteen characters at 5 each make 70 on a single line of 10 * 1.2 = 12.
        Assert.Equal(70f, label.PreferredWidth, 4);
        Assert.Equal(12f, label.PreferredHeight, 4);
        label.WordWrap = true;
        // Two words need 9 * 5 = 45, more than the width of 40, so each word takes its own line: 3
        // * 12 = 36.
        Assert.Equal(36f, label.PreferredHeight, 4);
    }

    [Fact]
    public void Drawing_places_runs_from_the_top_left_with_their_colours_and_underlines()
    {
        var (scene, label) = LinksLabel();
        label.Color = Engine.Rendering.Color.Black;
        var list = new UIDrawList();

        scene.UI.BuildDrawList(list);

        var texts = list.Commands.Where(c => c.Kind == UIDrawKind.Text).ToList();
        Assert.Equal(["Studio", "Terms of Service", "Privacy Policy"], texts.Select(t => t.Text));
        Assert.Equal(200f, texts[0].Rect.YMax, 3);
        Assert.True(texts[0].Bold);
        // The name has no colour tag and falls back to the label's colour, while the links
        // override it.
        Assert.Equal(Engine.Rendering.Color.Black, texts[0].Color);
        Assert.Equal(Engine.Rendering.Color.Blue, texts[1].Color);
        Assert.Equal(32f, texts[1].FontSize, 4);
        // The scene holds no images, so the Rect commands here are the underlines, one for each
        // link.
        var underlines = list.Commands.Where(c => c.Kind == UIDrawKind.Rect).ToList();
        Assert.Equal(2, underlines.Count);
        Assert.All(underlines, u => Assert.Equal(Engine.Rendering.Color.Blue, u.Color));
    }
}
