using System.Globalization;
using Engine.Raylib;
using Engine.Rendering;
using Microsoft.Extensions.Logging;
using Shell;

namespace PlayShot;

/// <summary>
/// Lets the play-through bot play stages 1 to 3 in a real window from a fresh store and saves the docs' screenshots:
/// <c>PlayShot [--out docs] [--stages 3] [--limit 900] [--draw-every 10] [--size 540x960]</c>; <c>--size</c> opens the window
/// at that size, the game drawn in its 9:16 shape with bars where the window's shape differs. Prints the game time each stage took;
/// exits with 1 when a stage is not cleared within the limit (game seconds) or the game logs an error, with 2
/// when there is no display.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: PlayShot [--out FOLDER] [--stages N] [--limit SECONDS] [--draw-every N] [--size WIDTHxHEIGHT]";

    private static int Main(string[] args)
    {
        if (Parse(args) is not { } options)
        {
            Console.Error.WriteLine(Usage);
            return 1;
        }

        // The game's information lines (analytics events and the like) would bury the stage lines; the environment can ask for them.
        var level = GameIdentity.App.LogLevelFromEnvironment(whenUnset: LogLevel.Warning);
        GameWindow window;
        try
        {
            window = GameWindow.Open(new WindowOptions
            {
                Width = options.Size.Width,
                Height = options.Size.Height,
                TargetFps = 0,
                Resizable = false,
                Title = GameIdentity.App.Name + " play-through",
                ReferenceScreen = GameIdentity.Screen,
            });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        using (window)
        {
            using var game = new WindowedGame(window, options.DrawEvery, Console.Error, level).Open();
            var run = new ShotRun(game, options.Folder, options.Stages, options.LimitSeconds);
            var reported = 0;
            while (run.Advance(500))
            {
                for (; reported < run.Results.Count; reported++) Print(run.Results[reported]);
            }
            for (; reported < run.Results.Count; reported++) Print(run.Results[reported]);
            if (run.Failure is { } failure)
            {
                Console.Error.WriteLine(failure);
                return 1;
            }
        }
        return 0;
    }

    private static void Print(StageResult result)
    {
        var clear = result.ClearSeconds is { } c ? $"cleared after {c:F1} s of game time" : "not cleared";
        var next = result.NextSceneSeconds is { } n ? $", next scene after {n:F1} s" : "";
        var shots = result.Shots.Count > 0 ? $"; saved {string.Join(", ", result.Shots.Select(Shown))}" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stage {result.Stage}: {clear}{next}{shots}"));
    }

    /// <summary>A path relative to the current folder when it lies inside it.</summary>
    private static string Shown(string path)
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) ? path : relative;
    }

    private static Options? Parse(string[] args)
    {
        var options = new Options(Path.GetFullPath("docs"), 3, 900, 10, GameIdentity.Screen);
        if (args.Length % 2 != 0) return null;
        for (var i = 0; i < args.Length; i += 2)
        {
            var value = args[i + 1];
            var number = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : (int?)null;
            switch (args[i])
            {
                case "--out": options = options with { Folder = Path.GetFullPath(value) }; break;
                case "--stages" when number is not null: options = options with { Stages = number.Value }; break;
                case "--limit" when number is not null: options = options with { LimitSeconds = number.Value }; break;
                case "--draw-every" when number is not null: options = options with { DrawEvery = number.Value }; break;
                case "--size" when ScreenSize.TryParse(value, out var size): options = options with { Size = size }; break;
                default: return null;
            }
        }
        return options;
    }

    private sealed record Options(string Folder, int Stages, double LimitSeconds, int DrawEvery, ScreenSize Size);
}
