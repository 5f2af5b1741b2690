/*
 * Checks that ScreenSize.TryParse accepts two plain whole numbers around an x of either case,
 * spaces allowed, and reports anything else by returning false instead of throwing.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ScreenSizeTests
{
    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData("720 x 1280", 720, 1280)]
    [InlineData("800X700", 800, 700)]
    public void A_size_reads_as_width_x_height(string text, int width, int height)
    {
        Assert.True(ScreenSize.TryParse(text, out var size));
        Assert.Equal(new ScreenSize(width, height), size);
    }

    /// <summary>
    /// Signs are refused, even a plus, and so is a side as large as 20000. A failed parse must also
    /// leave the default size in the out value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("720")]
    [InlineData("x1280")]
    [InlineData("720x")]
    [InlineData("0x1280")]
    [InlineData("-720x1280")]
    [InlineData("+720x1280")]
    [InlineData("720x1280x3")]
    [InlineData("7.5x12")]
    [InlineData("wide x tall")]
    [InlineData("20000x1280")]
    public void Anything_but_two_positive_whole_sides_is_refused(string? text)
    {
        Assert.False(ScreenSize.TryParse(text, out var size));
        Assert.Equal(default, size);
    }
}
