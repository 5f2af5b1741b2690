/*
 * Checks the FocusPause rule frame by frame, and that the assembly of Engine.World does not itself
 * reference Raylib.
 */
using Engine.Raylib;

namespace Window.Tests;

public class FocusPauseTests
{
    [Theory]
    // focused/minimised per frame -> paused per frame
    [InlineData("F- F- U- F-", "0 0 1 0")]
    [InlineData("U- U- F- U-", "0 0 0 1")]
    [InlineData("UM U- FM F-", "1 0 1 0")]
    public void Losing_the_focus_after_having_it_or_being_minimised_pauses(string frames, string expected)
    {
        var rule = new FocusPause();

        // The rule remembers earlier frames, so one instance serves the whole row and the lazy
        // query must run just once, in Join. In "U- U- F- U-" only the last frame follows a
        // focused one and pauses.
        var paused = frames.Split(' ').Select(f => rule.IsPaused(f[0] == 'F', f[1] == 'M') ? "1" : "0");

        Assert.Equal(expected, string.Join(' ', paused));
    }

    [Fact]
    public void The_headless_engine_does_not_reference_the_native_graphics_library()
    {
        var references = typeof(Engine.World).Assembly.GetReferencedAssemblies().Select(a => a.Name);

        Assert.DoesNotContain(references, name => name!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
