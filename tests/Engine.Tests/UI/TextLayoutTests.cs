/*
 * Checks how TextLayout.Build splits text into lines and runs. The approximate measurer makes
 * widths predictable: a Latin character is half the font size wide. Line tops are measured
 * downwards from the start of the text, and without a maxWidth only line feeds break lines.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    private static readonly ApproximateTextMeasurer Measure = ApproximateTextMeasurer.Instance;

    [Fact]
    public void Line_feeds_start_new_lines_whose_height_follows_size_and_line_height()
    {
        var layout = TextLayout.Build("<line-height=150%>ab\n<size=50%>cd", 20, Measure);

        Assert.Equal(2, layout.Lines.Count);
        // The line-height tag carries over the line feed, so both lines use 1.5: 20 * 1.2 * 1.5 =
        // 36 and 10 * 1.2 * 1.5 = 18. The layout is as wide as its widest line, 2 * 10 = 20.
        Assert.Equal(20 * TextLayout.LineSpacing * 1.5f, layout.Lines[0].Height, 4);
        Assert.Equal(layout.Lines[0].Height, layout.Lines[1].Top, 4);
        Assert.Equal(10 * TextLayout.LineSpacing * 1.5f, layout.Lines[1].Height, 4);
        Assert.Equal(20f, layout.Width, 4);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_drops_the_space_at_the_break()
    {
        // Each character is 5 wide at size 10.
        var layout = TextLayout.Build("one two three", 10, Measure, maxWidth: 40);

        Assert.Equal(["one two", "three"], layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        // Seven characters make 35; keeping the space at the break would make 40.
        Assert.Equal(35f, layout.Lines[0].Width, 4);
    }

    [Fact]
    public void Wide_characters_break_one_by_one_and_a_word_longer_than_the_line_stays_whole()
    {
        // There are no spaces to break at, so the line breaks between characters once a third no
        // longer fits in 25.
        var japanese = TextLayout.Build("同意する", 10, Measure, maxWidth: 25);
        var longWord = TextLayout.Build("abcdefghij k", 10, Measure, maxWidth: 20);

        Assert.Equal(["同意", "する"], japanese.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        // The ten-letter word is 50 wide against a limit of 20, yet it is not split; only the next
        // word moves down.
        Assert.Equal(["abcdefghij", "k"], longWord.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
    }

    [Fact]
    public void Runs_keep_their_styles_and_positions_along_the_line()
    {
        var layout = TextLayout.Build("ab<b>cd</b>ef", 10, Measure);

        var runs = layout.Lines.Single().Runs;
        Assert.Equal(["ab", "cd", "ef"], runs.Select(r => r.Text));
        Assert.Equal(0f, runs[0].X);
        Assert.Equal(10f, runs[1].X, 4);
        Assert.True(runs[1].Style.Bold);
        // Compared with the bold run's own width, so the test does not assume that bold text is as
        // wide as plain text.
        Assert.Equal(runs[1].X + runs[1].Width, runs[2].X, 4);
    }

    [Fact]
    public void Plain_text_mode_shows_tags_and_empty_text_has_no_lines()
    {
        Assert.Equal("<b>x</b>", TextLayout.Build("<b>x</b>", 10, Measure, rich: false).Lines.Single().Runs.Single().Text);
        Assert.Empty(TextLayout.Build("", 10, Measure).Lines);
        Assert.Equal(0f, TextLayout.Build("", 10, Measure).Height);
    }
}
