/*
 * Starts the built game with both display variables removed and checks that it names the problem
 * on standard error and exits with code 2, with no exception text on either stream.
 */
using System.Diagnostics;

namespace Window.Tests;

public class DisplaylessStartTests
{
    [Fact]
    public async Task Without_a_display_the_game_prints_why_and_exits_with_an_error_instead_of_crashing()
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Tolvar.dll");
        var start = new ProcessStartInfo("dotnet", [app])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Either variable could lead the game to a display, X11 or Wayland, so both go. The change
        // touches the child's environment only, not that of the test run.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // A folder of its own: a game started on a shared one could be refused as a second copy instead.
        var dataFolder = Directory.CreateTempSubdirectory("tolvar-displayless-").FullName;
        start.Environment["TOLVAR_DATA_DIR"] = dataFolder;

        using var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Both reads start before the wait, because a child that fills a redirected pipe nobody
        // reads would never exit.
        var error = process.StandardError.ReadToEndAsync(timeout.Token);
        var output = process.StandardOutput.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);

        Assert.Equal(2, process.ExitCode);
        var message = await error;
        Assert.Contains("DISPLAY", message);
        Assert.Contains("xvfb-run", message);
        Assert.DoesNotContain("Exception", message + await output);
        Directory.Delete(dataFolder, recursive: true);
    }
}
