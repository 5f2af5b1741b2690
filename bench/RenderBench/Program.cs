using System.Diagnostics;
using System.Globalization;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;
using Shell;

namespace RenderBench;

/// <summary>
/// Measures the real stage scene (stage 3 as a new player meets it, or with everything built) with several numbers of field resources. For each
/// count it runs rounds of: frames of the game as it plays (the world's update and our drawing, timed apart), then
/// the frame last gathered drawn again and again with plain raylib calls (<see cref="BareStage"/>): the same
/// meshes, matrices, colours and instancing, in the same run. It prints medians over the rounds: milliseconds per
/// frame, bytes allocated per frame, triangles and draw calls of the 3D pass, and our drawing against the bare one.
/// Options: --counts 0,100,300,1000, --frames N (per round), --rounds N, --warmup N, --width W, --height H,
/// --stage N, --showcase (everything built), --screenshot PATH (one frame at --screenshot-count resources, 300 by
/// default) and --bare-screenshot PATH (the bare frame at that count, to check that both draw the same).
/// </summary>
internal static class Program
{
    private const float Dt = 1f / 60f;

    private static int Main(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        var counts = Counts(Option(args, "--counts") ?? "0,100,300,1000");
        if (counts is null)
        {
            Console.Error.WriteLine($"--counts takes field-resource counts from 0 to {StageScene.MaxFieldResources}, separated by commas (0,100,300,1000)");
            return 1;
        }
        var frames = IntOption(args, "--frames", 300);
        var rounds = IntOption(args, "--rounds", 5);
        var warmup = IntOption(args, "--warmup", 60);
        var width = IntOption(args, "--width", GameIdentity.Screen.Width);
        var height = IntOption(args, "--height", GameIdentity.Screen.Height);
        var stage = IntOption(args, "--stage", 3);
        var screenshot = Option(args, "--screenshot");
        var bareScreenshot = Option(args, "--bare-screenshot");
        var screenshotCount = IntOption(args, "--screenshot-count", 300);
        var showcase = args.Contains("--showcase");

        GameWindow window;
        try
        {
            window = GameWindow.Open(new WindowOptions { Width = width, Height = height, TargetFps = 0, Resizable = false, Title = "RenderBench" });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        using (window)
        {
            Console.WriteLine(string.Create(c, $"stage {stage}{(showcase ? " with everything built" : "")}, {window.Width}x{window.Height}, {rounds} rounds of {frames} frames, medians"));
            Console.WriteLine("resources  meshes  triangles  draws  update ms  draw ms  frame ms  bare ms  draw/bare  frame/bare  update B/f  draw B/f");
            foreach (var count in counts)
            {
                var shots = count == screenshotCount ? (screenshot, bareScreenshot) : (null, null);
                var row = Measure(window, stage, showcase, count, frames, rounds, warmup, shots);
                Console.WriteLine(string.Create(c,
                    $"{count,9}  {row.Stats.Meshes,6}  {row.Stats.Triangles,9}  {row.Stats.DrawCalls,5}  {row.UpdateMs,9:F3}  {row.DrawMs,7:F3}  {row.UpdateMs + row.DrawMs,8:F3}  {row.BareMs,7:F3}  {row.DrawMs / row.BareMs,9:F2}  {(row.UpdateMs + row.DrawMs) / row.BareMs,10:F2}  {row.UpdateBytes,10:F0}  {row.DrawBytes,8:F0}"));
            }
        }
        return 0;
    }

    private static Row Measure(GameWindow window, int stage, bool showcase, int count, int frames, int rounds, int warmup, (string? Ours, string? Bare) screenshots)
    {
        using var scene = StageScene.Open(window, stage, showcase, count);
        var world = scene.World;
        for (var i = 0; i < warmup; i++)
        {
            world.Step(Dt);
            window.Render(world);
        }
        if (screenshots.Ours is { } path)
        {
            world.Step(Dt);
            window.RequestScreenshot(path);
            window.Render(world);
            Console.WriteLine($"screenshot: {Path.GetFullPath(path)}");
        }

        var update = new List<double>();
        var draw = new List<double>();
        var bare = new List<double>();
        var updateBytes = new List<double>();
        var drawBytes = new List<double>();
        var stats = default(FrameStats);
        var frame = new RenderFrame();
        var ui = new UIDrawList();
        for (var round = 0; round < rounds; round++)
        {
            long updateTicks = 0, drawTicks = 0, updateAlloc = 0, drawAlloc = 0;
            for (var i = 0; i < frames; i++)
            {
                var a0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                world.Step(Dt);
                var t1 = Stopwatch.GetTimestamp();
                var a1 = GC.GetAllocatedBytesForCurrentThread();
                window.Render(world);
                var t2 = Stopwatch.GetTimestamp();
                var a2 = GC.GetAllocatedBytesForCurrentThread();
                updateTicks += t1 - t0;
                drawTicks += t2 - t1;
                updateAlloc += a1 - a0;
                drawAlloc += a2 - a1;
            }
            update.Add(Ms(updateTicks, frames));
            draw.Add(Ms(drawTicks, frames));
            updateBytes.Add((double)updateAlloc / frames);
            drawBytes.Add((double)drawAlloc / frames);

            // The frame as the renderer would draw it now, drawn bare.
            frame.Collect(world, window.Width, window.Height);
            UISystem.Of(world).BuildDrawList(ui);
            using var plain = new BareStage(frame, ui.Commands, window.Fonts.Font);
            stats = plain.Stats;
            for (var i = 0; i < Math.Min(warmup, 30); i++) plain.Draw(window.Height);
            if (screenshots.Bare is { } barePath && round == 0)
            {
                plain.Draw(window.Height, () => Screenshot.Save(barePath));
                Console.WriteLine($"bare screenshot: {Path.GetFullPath(barePath)}");
            }
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) plain.Draw(window.Height);
            bare.Add(Ms(Stopwatch.GetTimestamp() - start, frames));
        }
        return new Row(stats, Median(update), Median(draw), Median(bare), Median(updateBytes), Median(drawBytes));
    }

    private static double Ms(long ticks, int frames) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / frames;

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static int[]? Counts(string text)
    {
        var counts = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) || count < 0 || count > StageScene.MaxFieldResources) return null;
            counts.Add(count);
        }
        return counts.Count > 0 ? counts.ToArray() : null;
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        Option(args, name) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;

    private readonly record struct Row(FrameStats Stats, double UpdateMs, double DrawMs, double BareMs, double UpdateBytes, double DrawBytes);
}
