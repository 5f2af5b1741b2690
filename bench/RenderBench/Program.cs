using System.Diagnostics;
using System.Globalization;
using App;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using InGame.View;
using Microsoft.Extensions.Logging.Abstractions;
using Shell;

namespace RenderBench;

/// <summary>
/// Draws the stage-like demo scene (300 resources, a character, 10 buildings, a dozen counters) for a fixed
/// number of frames through our renderer, then the same frame with bare raylib calls, and prints the
/// milliseconds per frame of both and their ratio. Options: --frames N, --warmup N, --width W, --height H,
/// --screenshot PATH (writes one frame of the scene as a PNG), --game-stage N (the real game scene measured
/// afterwards, stage 3 by default).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var frames = IntOption(args, "--frames", 600);
        var warmup = IntOption(args, "--warmup", 120);
        var width = IntOption(args, "--width", GameIdentity.Screen.Width);
        var height = IntOption(args, "--height", GameIdentity.Screen.Height);
        var screenshot = Option(args, "--screenshot");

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
            var world = new World();
            window.Attach(world);
            world.RegisterScene(DemoStage.SceneName, scene => DemoStage.Build(scene, resourceCount: 300, buildingCount: 10));
            world.LoadSceneNow(DemoStage.SceneName);
            const float dt = 1f / 60f;

            for (var i = 0; i < warmup; i++)
            {
                world.Step(dt);
                window.Render(world);
            }
            if (screenshot is not null)
            {
                window.RequestScreenshot(screenshot);
                world.Step(dt);
                window.Render(world);
                Console.WriteLine($"screenshot: {Path.GetFullPath(screenshot)}");
            }

            var stepTicks = 0L;
            var total = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                var step = Stopwatch.GetTimestamp();
                world.Step(dt);
                stepTicks += Stopwatch.GetTimestamp() - step;
                window.Render(world);
            }
            total.Stop();
            var oursMs = total.Elapsed.TotalMilliseconds / frames;
            var stepMs = Stopwatch.GetElapsedTime(0, stepTicks).TotalMilliseconds / frames;
            var renderMs = oursMs - stepMs;

            var frame = new RenderFrame();
            frame.Collect(world, window.Width, window.Height);
            var ui = new UIDrawList();
            UISystem.Of(world).BuildDrawList(ui);
            using var bare = new BareScene(frame, ui.Commands, window.Fonts.Font);
            for (var i = 0; i < warmup; i++) bare.Draw(window.Height);
            var bareWatch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++) bare.Draw(window.Height);
            bareWatch.Stop();
            var bareMs = bareWatch.Elapsed.TotalMilliseconds / frames;

            // The CPU side of our renderer alone: the scene walk and the canvas drawing list.
            var prep = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                frame.Collect(world, window.Width, window.Height);
                UISystem.Of(world).BuildDrawList(ui);
            }
            prep.Stop();
            var prepMs = prep.Elapsed.TotalMilliseconds / frames;

            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"scene: {frame.Meshes.Count} meshes, {ui.Commands.Count} canvas draws, {window.Width}x{window.Height}, {frames} frames"));
            Console.WriteLine(string.Create(c, $"ours:  {renderMs:F3} ms/frame drawing (+ {stepMs:F3} ms world step = {oursMs:F3} ms full frame)"));
            Console.WriteLine(string.Create(c, $"       of which {prepMs:F3} ms/frame gathering the scene and the canvas drawing list"));
            Console.WriteLine(string.Create(c, $"bare:  {bareMs:F3} ms/frame"));
            Console.WriteLine(string.Create(c, $"ratio: {renderMs / bareMs:F3} (drawing), {oursMs / bareMs:F3} (full frame)"));

            var stage = IntOption(args, "--game-stage", 3);
            var (updateMs, drawMs) = MeasureGameStage(window, stage, warmup, frames);
            Console.WriteLine(string.Create(c, $"game stage {stage}: {updateMs:F3} ms/frame update, {drawMs:F3} ms/frame drawing, {updateMs + drawMs:F3} ms full frame"));
        }
        return 0;
    }

    /// <summary>
    /// The real game scene of <paramref name="stage"/> on a fresh in-memory store, past its intro walk, with the
    /// character standing still: milliseconds per frame for the world's update and for drawing.
    /// </summary>
    private static (double UpdateMs, double DrawMs) MeasureGameStage(GameWindow window, int stage, int warmup, int frames)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("StageProgress", stage);
        store.SetInt("LoadStageProgress", stage);
        using var host = EngineHost.Create(new EngineHostOptions
        {
            App = GameIdentity.App,
            Screen = GameIdentity.Screen,
            Preferences = store,
            LoggerFactory = NullLoggerFactory.Instance,
            PointerSource = new ScriptedPointer(window.Width, window.Height),
        });
        window.Attach(host.World);
        PointerInput.Of(host.World).Source = new ScriptedPointer(window.Width, window.Height);
        CoreLifeTimeScope.Create(host);
        LoadingScene.Register(host.World);
        InGameScene.Register(host.World, host.Assets);
        host.World.LoadSceneNow(InGameScene.Name);

        const float dt = 1f / 60f;
        // The intro walk takes a few seconds of game time; measure play, not the walk.
        for (var i = 0; i < Math.Max(warmup, 360); i++)
        {
            host.World.Step(dt);
            window.Render(host.World);
        }
        var updateTicks = 0L;
        var drawTicks = 0L;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.World.Step(dt);
            var stepped = Stopwatch.GetTimestamp();
            window.Render(host.World);
            updateTicks += stepped - start;
            drawTicks += Stopwatch.GetTimestamp() - stepped;
        }
        return (Stopwatch.GetElapsedTime(0, updateTicks).TotalMilliseconds / frames, Stopwatch.GetElapsedTime(0, drawTicks).TotalMilliseconds / frames);
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        Option(args, name) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
