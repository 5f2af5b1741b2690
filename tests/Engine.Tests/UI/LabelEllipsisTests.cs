/*
 * Checks how LabelEllipsis shortens a label's text to a maximum height. Fitted builds a label of
 * known metrics, sets the text and calls Fit, which rewrites label.Text and leaves the whole text
 * in FullText. IsCut tells whether anything was dropped. Fit is called by hand after each change,
 * so the tests control when the text is measured again.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LabelEllipsisTests
{
    // 20-unit characters (font size 40, half an em each), 48-unit lines: 10 characters across, 3 lines in 150 units.
    private static (UITestScene Scene, Label Label, LabelEllipsis Fit) Fitted(string text, float maxHeight = 150, ITextMeasurer? measurer = null)
    {
        var scene = new UITestScene();
        // Has to be in place before Fit, or the counts would miss the measuring done there.
        if (measurer is not null) scene.UI.TextMeasurer = measurer;
        var rect = scene.Element("Message", 0, 0, 200, 40);
        var label = rect.GameObject.AddComponent(new Label { FontSize = 40, WordWrap = true, Alignment = TextAlignment.TopLeft });
        var fit = rect.GameObject.AddComponent(new LabelEllipsis { MaxHeight = maxHeight });
        label.Text = text;
        fit.Fit();
        return (scene, label, fit);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Short text")]
    [InlineData("one two\nthree four\nfive six")]
    [InlineData("<b>Bold</b> and <link=x>a link</link>")]
    public void Text_that_fits_is_left_as_it_was(string text)
    {
        var (_, label, fit) = Fitted(text);

        // Checks for the same string instance: text that fits is not rebuilt.
        Assert.Same(text, label.Text);
        Assert.False(fit.IsCut);
    }

    [Theory]
    [InlineData("aaaa bbbb cccc dddd eeee ffff gggg hhhh", "aaaa bbbb cccc dddd eeee ffff…")]
    [InlineData("one\ntwo\nthree\nfour\nfive", "one\ntwo\nthree…")]
    [InlineData("<b>aaaa</b> <#FF0000>bbbb cccc</color> dddd <link=x>eeee ffff</link> gggg", "<b>aaaa</b> <#FF0000>bbbb cccc</color> dddd <link=x>eeee ffff</link>…")]
    [InlineData("日本語のテキストがとても長くて三行に収まりません。もっと長くします。", "日本語のテキストがとても長く…")]
    public void Text_taller_than_the_bound_is_cut_after_the_last_character_that_fits(string text, string expected)
    {
        var (_, label, fit) = Fitted(text);

        Assert.Equal(expected, label.Text);
        Assert.True(fit.IsCut);
        Assert.Equal(text, fit.FullText);
        Assert.InRange(label.GetLayout().Height, 0, 150);
    }

    [Fact]
    public void A_cut_never_goes_through_a_tag()
    {
        var text = string.Concat(Enumerable.Repeat("ab <link=https://example.com/a-long-address>cd</link> ", 20));

        var (_, label, _) = Fitted(text);

        // StripTags takes out whole tags, so a "<" left over would belong to one that was cut in
        // two.
        Assert.DoesNotContain("<", RichText.StripTags(label.Text), StringComparison.Ordinal);
        Assert.StartsWith(label.Text[..^LabelEllipsis.Ellipsis.Length], text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_word_wider_than_the_label_is_broken_at_its_width()
    {
        var (_, label, fit) = Fitted("x " + new string('w', 25), maxHeight: 4 * 48);

        // The 25 letters are split into 10, 10 and 5 by inserted line breaks. With "x" wrapped
        // onto a line of its own that makes four lines, just the bound, so the text changes
        // without counting as cut.
        Assert.Equal("x wwwwwwwwww\nwwwwwwwwww\nwwwww", label.Text);
        Assert.False(fit.IsCut);
        Assert.All(label.GetLayout().Lines, line => Assert.InRange(line.Width, 0, 200));
    }

    [Fact]
    public void A_new_text_or_a_taller_bound_is_fitted_again_from_the_whole_text()
    {
        var (_, label, fit) = Fitted("aaaa bbbb cccc dddd eeee ffff gggg hhhh");

        // The label holds shortened text at this point, so getting all eight words back requires
        // fitting from FullText. They need four lines of two words.
        fit.MaxHeight = 48 * 4;
        fit.Fit();
        Assert.Equal("aaaa bbbb cccc dddd eeee ffff gggg hhhh", label.Text);

        // Text assigned from outside replaces the remembered full text, and its five lines are cut
        // to the four that now fit.
        label.Text = "one\ntwo\nthree\nfour\nfive";
        fit.Fit();
        Assert.Equal("one\ntwo\nthree\nfour…", label.Text);
        Assert.Equal("one\ntwo\nthree\nfour\nfive", fit.FullText);
    }

    [Fact]
    public void A_huge_text_is_cut_without_being_laid_out_whole()
    {
        var measurer = new CountingMeasurer();
        var text = string.Concat(Enumerable.Repeat("words and more words ", 50_000));

        var (_, label, _) = Fitted(text, measurer: measurer);

        Assert.EndsWith(LabelEllipsis.Ellipsis, label.Text, StringComparison.Ordinal);
        // The text has 50,000 × 21 = 1,050,000 characters, so measuring may touch at most 105,000,
        // repeated measurements included.
        Assert.InRange(measurer.Characters, 0, text.Length / 10);
    }

    /// <summary>
    /// Adds up the length of each measured span and passes the call on, so widths match those of
    /// the approximate measurer.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public long Characters { get; private set; }

        public int Version => 0;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            Characters += text.Length;
            return ApproximateTextMeasurer.Instance.MeasureWidth(text, fontSize, bold);
        }
    }
}
