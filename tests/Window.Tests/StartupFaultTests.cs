namespace Window.Tests;

/// <summary>
/// The built game, started where it cannot run, says why on standard error and ends with code 2: no crash, no
/// stack trace. None of these needs a display; none opens a window.
/// </summary>
public sealed class StartupFaultTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("tolvar-start-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    // {scratch} in a case stands for the test's own temporary folder, {free} for an X display number nothing serves.
    public static TheoryData<string, string, string?, string?, string[]> Cases => new()
    {
        // what, DISPLAY, WAYLAND_DISPLAY, data folder, parts of the message on standard error
        { "an X display that does not answer", ":{free}", null, null, ["Cannot open the X display \":{free}\" (DISPLAY)", "xvfb-run"] },
        { "a Wayland display without its socket", "", "wayland-tolvar-test", null, ["the Wayland display \"wayland-tolvar-test\" (WAYLAND_DISPLAY) has no socket at {scratch}/wayland-tolvar-test, and DISPLAY is not set"] },
        { "neither display opens", ":{free}", "wayland-tolvar-test", null, ["Cannot open the X display \":{free}\"", "has no socket at {scratch}/wayland-tolvar-test"] },
        { "the data folder is a file", "", null, "{scratch}/a-file", ["Tolvar cannot create or open its data folder: ", "{scratch}/a-file"] },
        { "the data folder is under a file", "", null, "{scratch}/a-file/data", ["Tolvar cannot create or open its data folder: ", "{scratch}/a-file/data"] },
        { "the data folder is relative", "", null, "data", ["Tolvar cannot find its data folder: "] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_start_up_fault_ends_with_a_clear_message_and_code_2(string what, string display, string? wayland, string? dataFolder, string[] expected)
    {
        var free = FreeDisplayNumber().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string Fill(string text) => text.Replace("{scratch}", _scratch, StringComparison.Ordinal).Replace("{free}", free, StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(_scratch, "a-file"), "in the way");
        var folder = dataFolder is null ? Directory.CreateDirectory(Path.Combine(_scratch, "data")).FullName : Fill(dataFolder);
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Length == 0 ? null : Fill(display),
            ["WAYLAND_DISPLAY"] = wayland,
            ["XDG_RUNTIME_DIR"] = _scratch,
        };

        using var game = await GameProcess.RunToExit(folder, environment);

        var output = game.AllOutput();
        Assert.True(game.ExitCode == 2, $"{what}: exit code {game.ExitCode}\n{output}");
        var errors = string.Join("\n", game.Errors);
        foreach (var part in expected) Assert.True(errors.Contains(Fill(part), StringComparison.Ordinal), $"{what}: no \"{Fill(part)}\" in:\n{errors}");
        Assert.DoesNotContain("Exception", output);
        Assert.DoesNotContain("   at ", output);
    }

    /// <summary>A display number with no X server: no socket and no lock file for it.</summary>
    private static int FreeDisplayNumber()
    {
        for (var n = 900; ; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
        }
    }
}
