/*
 * Checks how RichText turns tagged text into styled spans. Parse returns the spans in reading
 * order, each with the style in force at that point, and StripTags returns only the text that
 * would be shown. Tags that are not recognised or have a malformed value count as text.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextTests
{
    private const string DeveloperLinks =
        "<line-height=110%><b>Studio</b><size=80%>\n"
        + "<link=https://example.invalid/terms><#0000FF><u>Terms of Service</u></link>\n"
        + "<link=https://example.invalid/privacy><#0000FF><u>Privacy Policy</u></link><#000>";

    [Fact]
    public void The_developer_links_text_reads_as_a_bold_name_and_two_blue_underlined_links()
    {
        var spans = RichText.Parse(DeveloperLinks);
        // Line feeds stay in the spans as text, so whitespace-only spans are dropped before the
        // visible parts are compared.
        var visible = spans.Where(s => s.Text.Trim().Length > 0).ToList();

        Assert.Equal(["Studio", "Terms of Service", "Privacy Policy"], visible.Select(s => s.Text));
        var name = visible[0].Style;
        Assert.True(name.Bold);
        Assert.Equal(1f, name.SizeScale);
        Assert.Equal(1.1f, name.LineHeight, 5);
        Assert.Null(name.Link);
        // Pairs each expected link target with its span, skipping the studio name, which has no
        // link.
        foreach (var (link, span) in new[] { "https://example.invalid/terms", "https://example.invalid/privacy" }.Zip(visible.Skip(1)))
        {
            Assert.Equal(link, span.Style.Link);
            Assert.Equal(Color.Blue, span.Style.Color);
            Assert.True(span.Style.Underline);
            Assert.False(span.Style.Bold);
            Assert.Equal(0.8f, span.Style.SizeScale, 5);
        }
        Assert.Equal("Studio\nTerms of Service\nPrivacy Policy", RichText.StripTags(DeveloperLinks));
    }

    /// <summary>
    /// The rejected forms include an unknown name, a wrong number of hex digits, non-hex digits, a
    /// size that is no number, a value on a tag that takes none, an empty tag and a bracket left
    /// open. The last row is the contrast: valid tags disappear.
    /// </summary>
    public static TheoryData<string, string> LiteralTexts => new()
    {
        { "a < b", "a < b" },
        { "<unknown>x</unknown>", "<unknown>x</unknown>" },
        { "<#12>x", "<#12>x" },
        { "<#GGG>x", "<#GGG>x" },
        { "<size=abc>x", "<size=abc>x" },
        { "<b=1>x", "<b=1>x" },
        { "<>x", "<>x" },
        { "x<b", "x<b" },
        { "<b>bold</b> plain", "bold plain" },
    };

    [Theory]
    [MemberData(nameof(LiteralTexts))]
    public void Tags_we_do_not_know_stay_in_the_text_as_written(string text, string shown)
    {
        Assert.Equal(shown, RichText.StripTags(text));
    }

    /// <summary>
    /// The short form doubles each digit, so 0F8 equals 00FF88. The value may also be quoted.
    /// </summary>
    [Theory]
    [InlineData("<#0F8>x", 0, 1, 0x88 / 255f)]
    [InlineData("<#00FF88>x", 0, 1, 0x88 / 255f)]
    [InlineData("<color=#FF0000>x", 1, 0, 0)]
    [InlineData("<color=\"#F00\">x", 1, 0, 0)]
    public void Colours_take_the_short_and_long_hex_forms(string text, float r, float g, float b)
    {
        var span = Assert.Single(RichText.Parse(text));

        Assert.Equal(new Color(r, g, b), span.Style.Color);
    }

    [Fact]
    public void Closing_tags_restore_the_style_from_before_and_sizes_nest()
    {
        var spans = RichText.Parse("a<size=50%>b<size=20>c</size>d</size>e<#F00>f<#0F0>g</color>h</color>i");

        Assert.Equal("abcdefghi", string.Concat(spans.Select(s => s.Text)));
        // With a base of 40, a 50% size gives 20, and an absolute size of 20 gives the same.
        // Single needs each letter in a span of its own, so "b" and "c" must not merge although
        // they come out equally large.
        float Size(string part) => spans.Single(s => s.Text == part).Style.SizeFor(40);
        Assert.Equal([40f, 20f, 20f, 20f, 40f], new[] { "a", "b", "c", "d", "e" }.Select(Size));
        Color? ColorOf(string part) => spans.Single(s => s.Text == part).Style.Color;
        Assert.Equal(Color.Red, ColorOf("f"));
        Assert.Equal(Color.Green, ColorOf("g"));
        // Closing the inner colour brings back the outer red, not the default; only the second
        // closing tag leaves no colour at all.
        Assert.Equal(Color.Red, ColorOf("h"));
        Assert.Null(ColorOf("i"));
    }

    [Fact]
    public void Adjacent_text_of_one_style_forms_one_span_even_across_redundant_tags()
    {
        // The inner closing tag returns to a style that is still bold, so the style never changes
        // and the text must not be split.
        var spans = RichText.Parse("<b>one <b>two</b> three</b>");

        var span = Assert.Single(spans);
        Assert.Equal("one two three", span.Text);
        Assert.True(span.Style.Bold);
    }
}
