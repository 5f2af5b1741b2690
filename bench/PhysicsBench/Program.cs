/*
 * Times a stage scene without a window for several rock counts and prints one result line per
 * count. Main reads the options, runs Measure once to warm up and once more per count, then
 * compares 1000 with 300 when both were measured. Measure opens a new StageField each time,
 * brackets the physics with two hooks that write to captured counters, and steps the world
 * unmeasured before it resets those counters and starts counting. Collect refills the same render
 * frame and drawing list on every frame of a run.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace PhysicsBench;

/// <summary>
/// Headless measurements of the real stage-3 scene with a saved field of N rocks (100, 300 and 1000 by default):
/// milliseconds per world step and per physics step, and bytes allocated per frame by the world step and by
/// collecting what is drawn (the render frame and the canvases' drawing list). Options: --frames N, --stage N,
/// --resources 100,300,1000.
/// </summary>
internal static class Program
{
    private const float Frame = 1f / 60f;

    private static int Main(string[] args)
    {
        var frames = IntOption(args, "--frames", 1200);
        var stage = IntOption(args, "--stage", 3);
        var countsText = Option(args, "--resources") ?? "100,300,1000";
        var parts = countsText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var counts = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // NumberStyles.None takes digits only, so "-5" and "+5" are refused with exit code 2,
            // while 0 passes.
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out counts[i]))
            {
                Console.Error.WriteLine($"--resources takes counts of field resources separated by commas, such as 100,300,1000, not \"{countsText}\".");
                return 2;
            }
        }
        // Input such as "," leaves no parts once the empty ones are removed, and counts[0] below
        // needs one.
        if (counts.Length == 0)
        {
            Console.Error.WriteLine("--resources needs at least one count, such as 100,300,1000.");
            return 2;
        }
        var c = CultureInfo.InvariantCulture;
        var physicsMsAt = new Dictionary<int, double>();
        var stepMsAt = new Dictionary<int, double>();
        // A first, unreported run lets the JIT settle, so the first figure is not the slowest for that reason alone.
        Measure(stage, counts[0], frames);
        foreach (var count in counts)
        {
            var (stepMs, physicsMs, stepBytes, collectBytes, gen0, meshes) = Measure(stage, count, frames);
            // A count given twice is measured and printed twice; the later figures replace the
            // earlier ones for the ratio below.
            stepMsAt[count] = stepMs;
            physicsMsAt[count] = physicsMs;
            Console.WriteLine(string.Create(c,
                $"{count,5} resources: step {stepMs:F3} ms, physics {physicsMs:F3} ms/fixed step, allocated {stepBytes,8} B/frame step, {collectBytes,8} B/frame collect, {gen0} gen-0 in {frames} frames ({meshes} meshes)"));
        }
        if (physicsMsAt.TryGetValue(300, out var at300) && physicsMsAt.TryGetValue(1000, out var at1000) && at300 > 0)
        {
            Console.WriteLine(string.Create(c, $"1000 / 300 resources: physics {at1000 / at300:F2}, whole step {stepMsAt[1000] / stepMsAt[300]:F2}"));
        }
        return 0;
    }

    private static (double StepMs, double PhysicsMs, long StepBytes, long CollectBytes, int Gen0, int Meshes) Measure(int stage, int count, int frames)
    {
        // Declared before the hooks, so it is disposed after them: using declarations unwind in
        // reverse order.
        using var field = StageField.Open(stage, count);
        var world = field.World;
        var physicsTicks = 0L;
        var physicsStart = 0L;
        var physicsSteps = 0;
        // The physics hook sits at order 0 of the fixed step; these two bracket it.
        using var before = world.AddHook(FrameStage.FixedUpdate, () => physicsStart = Stopwatch.GetTimestamp(), order: -1);
        using var after = world.AddHook(FrameStage.FixedUpdate, () =>
        {
            physicsTicks += Stopwatch.GetTimestamp() - physicsStart;
            physicsSteps++;
        }, order: 1);
        var renderFrame = new RenderFrame();
        var drawList = new UIDrawList();
        // At 1/60 s a frame this is 5 s of game time. It fills the same renderFrame and drawList
        // as the measured loop, so their first-use costs fall outside the figures.
        for (var i = 0; i < 300; i++)
        {
            world.Step(Frame);
            Collect(world, renderFrame, drawList);
        }
        // The hooks were already counting during the warm-up, so their totals must be cleared
        // here.
        physicsTicks = 0;
        physicsSteps = 0;

        var stepBytes = 0L;
        var collectBytes = 0L;
        var stepTicks = 0L;
        var gen0 = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(Frame);
            stepTicks += Stopwatch.GetTimestamp() - start;
            // This one reading ends the step's share of allocations and starts the collecting
            // share. Only the current thread's allocations are counted.
            var stepped = GC.GetAllocatedBytesForCurrentThread();
            Collect(world, renderFrame, drawList);
            collectBytes += GC.GetAllocatedBytesForCurrentThread() - stepped;
            stepBytes += stepped - bytes;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        var stepMs = Stopwatch.GetElapsedTime(0, stepTicks).TotalMilliseconds / frames;
        // Divided by the fixed steps counted in the hook, not by frames, so the figure holds
        // however many a frame runs. With none it is 0 instead of NaN.
        var physicsMs = physicsSteps == 0 ? 0 : Stopwatch.GetElapsedTime(0, physicsTicks).TotalMilliseconds / physicsSteps;
        // Whole-number division drops the fraction: 1199 bytes over 1200 frames is reported as 0.
        return (stepMs, physicsMs, stepBytes / frames, collectBytes / frames, gen0, renderFrame.Meshes.Count);
    }

    private static void Collect(World world, RenderFrame frame, UIDrawList list)
    {
        var screen = ScreenInfo.Of(world);
        frame.Collect(world, screen.Width, screen.Height);
        UISystem.Of(world).BuildDrawList(list);
    }

    /// <summary>
    /// Returns the argument after the first match, or null when the name is absent or comes last.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Missing, unreadable, zero and negative values all give the fallback silently, so the frame
    /// count that Measure divides by is at least 1.
    /// </summary>
    private static int IntOption(string[] args, string name, int fallback) =>
        Option(args, name) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
