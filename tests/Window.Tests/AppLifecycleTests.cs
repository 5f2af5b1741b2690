/*
 * Runs the built game as a child process on a temporary data folder and checks how it ends. One
 * test asks it to terminate and expects a closed window, a saved preference file and exit code 0;
 * the other starts a second copy on a folder in use and expects code 2 while the first carries on.
 * Both wait for the "Window open" log line before acting, since a signal or a second copy sent
 * earlier would meet a game still starting. The first test handles the Process itself, the second
 * goes through GameProcess.
 */
using System.Diagnostics;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Window.Tests;

// In the window collection so its window never covers the shared one while another test uses the mouse.
[Collection(WindowCollection.Name)]
public class AppLifecycleTests
{
    [WindowFact]
    public async Task The_game_runs_its_window_and_a_termination_request_closes_it_cleanly()
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tolvar.dll")])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var dataFolder = Directory.CreateTempSubdirectory("tolvar-app-").FullName;
        start.Environment["TOLVAR_DATA_DIR"] = dataFolder;
        using var process = Process.Start(start)!;
        // One budget of 90 seconds shared by the reads and waits below, not 90 for each.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        // The log goes to standard error.
        var stdout = process.StandardOutput.ReadToEndAsync(timeout.Token);
        var output = new List<string>();
        // Stops at the marker so that the test can act while the game runs; a null line means that
        // the stream ended first. Standard output is read meanwhile, because a full pipe would
        // block the game.
        while (await process.StandardError.ReadLineAsync(timeout.Token) is { } line)
        {
            output.Add(line);
            if (line.Contains("Window open", StringComparison.Ordinal)) break;
        }
        if (process.HasExited) Assert.Fail("the game stopped on its own: " + string.Join("\n", output));

        // A few frames first, then the request to end.
        await Task.Delay(TimeSpan.FromSeconds(1), timeout.Token);
        // SIGTERM can be handled by the game, whereas Process.Kill would end it at once with no
        // chance to close the window or save.
        Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        // The rest of the log goes in as one entry with many lines, so the checks below search
        // inside entries rather than compare whole ones.
        output.Add(await process.StandardError.ReadToEndAsync(timeout.Token));
        await process.WaitForExitAsync(timeout.Token);
        await stdout;

        Assert.Equal(0, process.ExitCode);
        // Sized from whatever screen the tests run on: 9:16 at least.
        var opened = output.Select(line => System.Text.RegularExpressions.Regex.Match(line, @"Window open, (\d+) x (\d+)")).Single(m => m.Success);
        var (width, height) = (int.Parse(opened.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(opened.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
        // The 9:16 shape cross-multiplied to stay in whole numbers: 360 x 640 gives 5760 on both
        // sides.
        Assert.Equal(width * 16, height * 9);
        Assert.True(width >= 360, $"a {width} x {height} window");
        Assert.Contains(output, line => line.Contains("Window closed", StringComparison.Ordinal));
        // The quit flushed the store into the data folder given, nowhere else.
        Assert.True(File.Exists(Path.Combine(dataFolder, "prefs.json")), "no preference file in " + dataFolder);
        Directory.Delete(dataFolder, recursive: true);
    }

    [WindowFact]
    public async Task A_second_copy_on_the_same_data_folder_is_refused_and_the_first_plays_on_and_saves()
    {
        const string trackingAllowedKey = "57a7125d7d5249b5aa7c1d724b02eaeb";
        const string questionPutKey = "679881c151864ffaa8fd30e091aeebdb";
        var dataFolder = Directory.CreateTempSubdirectory("tolvar-twice-").FullName;
        try
        {
            // A player who opted out of tracking.
            var seed = new FilePreferenceStore(dataFolder);
            seed.SetInt(trackingAllowedKey, 0);
            seed.SetInt(questionPutKey, 1);
            seed.Flush();
            using var first = GameProcess.Start(dataFolder);
            // The second copy starts only once the first is up, which settles which of the two is
            // refused.
            await first.WaitForWindow();

            using var second = await GameProcess.RunToExit(dataFolder);

            Assert.Equal(2, second.ExitCode);
            // Compared whole, so the refused copy may write this one line and nothing else.
            Assert.Equal([$"Tolvar is already running with this data folder: {dataFolder}"], second.Errors);
            Assert.Equal("", second.Output);
            Assert.False(first.HasExited, "the first copy stopped: " + string.Join("\n", first.Errors));

            first.Terminate();
            await first.WaitForExit();

            Assert.Equal(0, first.ExitCode);
            Assert.Contains(first.Errors, line => line.Contains("Window closed", StringComparison.Ordinal));
            var log = new LogCapture();
            // A new store reads the values back from disk, and its logger catches any warning
            // given while loading.
            var store = new FilePreferenceStore(dataFolder, log.CreateLogger("Storage"));
            Assert.Empty(log.AtLeast(LogLevel.Warning));
            // The defaults are the opposite of the seeded values, so a lost key fails here instead
            // of passing unnoticed.
            Assert.Equal(0, store.GetInt(trackingAllowedKey, 1));
            Assert.Equal(1, store.GetInt(questionPutKey, 0));
            Assert.Empty(Directory.GetFiles(dataFolder, "*.broken-*"));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
