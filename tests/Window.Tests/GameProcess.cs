using System.Diagnostics;

namespace Window.Tests;

/// <summary>The built game (Tolvar.dll beside the tests) run as a child process, with its data folder and display chosen by the test.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly List<string> _stderr = new();
    private Task? _readingRest;

    private GameProcess(Process process)
    {
        _process = process;
        _stdout = process.StandardOutput.ReadToEndAsync();
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>What the game wrote to standard error so far (its log and its messages), line by line.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_stderr) return _stderr.ToArray();
        }
    }

    /// <summary>
    /// Starts the game on <paramref name="dataFolder"/>; <paramref name="environment"/> sets variables, or removes
    /// those given as null.
    /// </summary>
    public static GameProcess Start(string dataFolder, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tolvar.dll")])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["TOLVAR_DATA_DIR"] = dataFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end and returns it.</summary>
    public static async Task<GameProcess> RunToExit(string dataFolder, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var game = Start(dataFolder, environment);
        try
        {
            await game.WaitForExit();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Reads the log until the window is open; fails when the game stops first.</summary>
    public async Task WaitForWindow()
    {
        using var timeout = new CancellationTokenSource(Patience);
        while (await _process.StandardError.ReadLineAsync(timeout.Token) is { } line)
        {
            Add(line);
            if (line.Contains("Window open", StringComparison.Ordinal))
            {
                _readingRest = ReadRest();
                return;
            }
        }
        Assert.Fail("the game stopped before its window opened: " + string.Join("\n", Errors));
    }

    /// <summary>Asks the game to end as the system does (SIGTERM).</summary>
    public void Terminate() =>
        Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

    /// <summary>Waits for the game to end, with everything it wrote read.</summary>
    public async Task WaitForExit()
    {
        using var timeout = new CancellationTokenSource(Patience);
        _readingRest ??= ReadRest();
        await _process.WaitForExitAsync(timeout.Token);
        await _readingRest.WaitAsync(timeout.Token);
        await _stdout.WaitAsync(timeout.Token);
    }

    /// <summary>What the game wrote to standard output, once it has ended.</summary>
    public string Output => _stdout.IsCompletedSuccessfully ? _stdout.Result : "";

    /// <summary>Everything written to standard error and standard output.</summary>
    public string AllOutput() => string.Join("\n", Errors) + "\n" + Output;

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private async Task ReadRest()
    {
        while (await _process.StandardError.ReadLineAsync() is { } line) Add(line);
    }

    private void Add(string line)
    {
        lock (_stderr) _stderr.Add(line);
    }
}
