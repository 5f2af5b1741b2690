using System.Diagnostics;

namespace Window.Tests;

// In the window collection so its window never covers the shared one while another test uses the mouse.
[Collection(WindowCollection.Name)]
public class AppLifecycleTests
{
    [WindowFact]
    public async Task The_game_runs_its_window_and_a_termination_request_closes_it_cleanly()
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "App.dll")])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var dataFolder = Directory.CreateTempSubdirectory("tolvar-app-").FullName;
        start.Environment["TOLVAR_DATA_DIR"] = dataFolder;
        using var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        // The log goes to standard error.
        var stdout = process.StandardOutput.ReadToEndAsync(timeout.Token);
        var output = new List<string>();
        while (await process.StandardError.ReadLineAsync(timeout.Token) is { } line)
        {
            output.Add(line);
            if (line.Contains("Window open", StringComparison.Ordinal)) break;
        }
        if (process.HasExited) Assert.Fail("the game stopped on its own: " + string.Join("\n", output));

        // A few frames first, then the request to end.
        await Task.Delay(TimeSpan.FromSeconds(1), timeout.Token);
        Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        output.Add(await process.StandardError.ReadToEndAsync(timeout.Token));
        await process.WaitForExitAsync(timeout.Token);
        await stdout;

        Assert.Equal(0, process.ExitCode);
        Assert.Contains(output, line => line.Contains("Window open, 540 x 960", StringComparison.Ordinal));
        Assert.Contains(output, line => line.Contains("Window closed", StringComparison.Ordinal));
        // The quit flushed the store into the data folder given, nowhere else.
        Assert.True(File.Exists(Path.Combine(dataFolder, "prefs.json")), "no preference file in " + dataFolder);
        Directory.Delete(dataFolder, recursive: true);
    }
}
