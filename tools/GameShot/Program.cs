using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Storage;
using InGame.View;
using Microsoft.Extensions.Logging;
using Shell;
using Tolvar;

namespace GameShot;

/// <summary>
/// Plays the game scene in a real window on a fresh in-memory store, with fixed frame times and a scripted
/// pointer, and saves screenshots for the docs:
/// <c>GameShot --out shot.png [--seconds 14] [--progress N] [--stage N] [--drag x,y;x,y;…]</c>.
/// <c>--progress</c> starts as if N - 1 stages were cleared; <c>--stage</c> builds that stage through the debug stage setting; <c>--drag</c> holds the pointer down from the
/// screen centre towards each point in turn (pixels, origin bottom-left), one second each, after the intro walk;
/// <c>--showcase</c> starts on a saved stage with everything built (stage 3, or <c>--progress</c> when higher);
/// <c>--size 720x1280</c> opens the window at that size (default: the game's 540 x 960), the game drawn in its 9:16
/// shape with bars where the window's shape differs. Drag points are pixels of that drawn area.
/// </summary>
internal static class Program
{
    private const float Frame = 1f / 30f;

    private static int Main(string[] args)
    {
        var options = Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: GameShot --out FILE.png [--seconds S] [--progress N] [--stage N] [--drag x,y;x,y;...] [--showcase] [--size WIDTHxHEIGHT]");
            return 1;
        }

        using var loggerFactory = GameLog.CreateFactory(GameIdentity.App.LogLevelFromEnvironment());
        GameWindow window;
        try
        {
            window = GameWindow.Open(new WindowOptions
            {
                Width = options.Size.Width,
                Height = options.Size.Height,
                Title = GameIdentity.App.Name,
                ReferenceScreen = GameIdentity.Screen,
                FontCharacters = GameIdentity.FontCharacters,
            }, loggerFactory.CreateLogger("Window"));
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        using (window)
        {
            var area = window.DrawnArea;
            var pointer = new ScriptedPointer(area.Width, area.Height);
            var store = new MemoryPreferenceStore();
            if (options.Progress > 1)
            {
                store.SetInt("StageProgress", options.Progress);
                store.SetInt("LoadStageProgress", options.Progress);
            }
            using var host = EngineHost.Create(new EngineHostOptions
            {
                App = GameIdentity.App,
                Screen = GameIdentity.Screen,
                LoggerFactory = loggerFactory,
                Preferences = store,
                PointerSource = pointer,
            });
            window.Attach(host.World);
            PointerInput.Of(host.World).Source = pointer;
            CoreLifeTimeScope.Create(host);
            LoadingScene.Register(host.World);
            InGameScene.Register(host.World, host.Assets);
            GameSettings.DebugStageIndex = options.Stage;
            if (options.Showcase) Showcase.Write(store, host.Assets, Math.Max(options.Progress, 3));

            host.World.LoadSceneNow(InGameScene.Name);
            var centre = new Vector2(area.Width / 2f, area.Height / 2f);
            var introFrames = (int)(4.5f / Frame);
            var framesPerDrag = (int)(1f / Frame);
            var total = (int)(options.Seconds / Frame);
            for (var frame = 0; frame < total; frame++)
            {
                var dragIndex = (frame - introFrames) / framesPerDrag;
                if (frame >= introFrames && dragIndex < options.Drags.Count)
                {
                    // The press frame sets the drag's origin; the pointer moves from the next frame on.
                    var target = options.Drags[dragIndex];
                    if (!pointer.IsDown) pointer.Press(centre.X, centre.Y);
                    else pointer.MoveTo(target.X, target.Y);
                }
                else if (pointer.IsDown)
                {
                    pointer.Release();
                }
                host.World.Step(Frame);
                window.Render(host.World);
            }
            window.RequestScreenshot(options.Out);
            window.Render(host.World);
            Console.WriteLine($"saved {options.Out}");
        }
        return 0;
    }

    private static Options? Parse(string[] args)
    {
        string? output = null;
        var seconds = 14f;
        var stage = 0;
        var progress = 1;
        var drags = new List<Vector2>();
        var showcase = false;
        var size = GameIdentity.Screen;
        if (args.Contains("--showcase"))
        {
            showcase = true;
            args = args.Where(a => a != "--showcase").ToArray();
        }
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--out": output = Path.GetFullPath(value); break;
                case "--seconds": seconds = float.Parse(value, CultureInfo.InvariantCulture); break;
                case "--stage": stage = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--progress": progress = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--size":
                    if (!ScreenSize.TryParse(value, out size))
                    {
                        Console.Error.WriteLine($"--size takes WIDTHxHEIGHT in pixels, such as 720x1280, not \"{value}\".");
                        return null;
                    }
                    break;
                case "--drag":
                    foreach (var point in value.Split(';', StringSplitOptions.RemoveEmptyEntries))
                    {
                        var xy = point.Split(',');
                        drags.Add(new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture)));
                    }
                    break;
                default: return null;
            }
        }
        return output is null ? null : new Options(output, seconds, stage, progress, drags, showcase, size);
    }

    private sealed record Options(string Out, float Seconds, int Stage, int Progress, List<Vector2> Drags, bool Showcase, ScreenSize Size);
}
