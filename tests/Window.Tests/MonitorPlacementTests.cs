using Engine.Raylib;

namespace Window.Tests;

/// <summary>The built game on a 1366 x 768 screen of its own with no window manager, as a small laptop shows it.</summary>
public class MonitorPlacementTests
{
    [VirtualScreenTheory]
    // 90% of 768 pixels is 691: 43 steps of 9 x 16 make 387 x 688, centred.
    [InlineData(null, 489, 40, 387, 688)]
    // A desktop panel announced over the top 27 pixels leaves 741: 90% of it gives 41 steps, 369 x 656, centred below the panel.
    [InlineData("0, 27, 1366, 741", 498, 69, 369, 656)]
    public async Task The_window_opens_9_16_and_wholly_inside_the_usable_part_of_the_screen(string? workArea, int x, int y, int width, int height)
    {
        using var screen = VirtualScreen.Start(1366, 768);
        if (workArea is not null) screen.Run("xprop", "-root", "-f", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA", workArea);
        var dataFolder = Directory.CreateTempSubdirectory("tolvar-placement-").FullName;
        try
        {
            using var game = GameProcess.Start(dataFolder, screen.Environment());
            await game.WaitForWindow();
            var shown = screen.Window("Tolvar");
            for (var tries = 0; tries < 100 && shown is not { Viewable: true }; tries++)
            {
                await Task.Delay(50);
                shown = screen.Window("Tolvar");
            }
            game.Terminate();
            await game.WaitForExit();

            Assert.True(shown is { Viewable: true }, "the window is not shown: " + string.Join("\n", game.Errors));
            var rect = shown.Value.Rect;
            Assert.Equal(new PixelRect(x, y, width, height), rect);
            Assert.Equal(rect, rect.Intersect(new PixelRect(0, 0, 1366, 768)));
            Assert.Equal(rect.Width * 16, rect.Height * 9);
            Assert.Contains(game.Errors, line => line.Contains($"Window open, {width} x {height}", StringComparison.Ordinal));
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
