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
/// <c>GameShot --out shot.png [--seconds 14] [--progress N] [--stage N] [--drag x,y;x,y;…] [--at x,z] [--settings] [--showcase] [--rock-level N]</c>.
/// <c>--progress</c> starts as if N - 1 stages were cleared; <c>--stage</c> builds that stage through the debug stage setting; <c>--drag</c> holds the pointer down from the
/// screen centre towards each point in turn (pixels, origin bottom-left), one second each, after the intro walk;
/// <c>--at</c> puts the character at that world point once the intro walk is over (the camera follows it there);
/// <c>--settings</c> opens the settings panel for the last frame; <c>--showcase</c> starts on a saved stage with everything built that it builds (<c>--progress</c>, else stage 3),
/// the rock producer at <c>--rock-level</c> (3).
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
            Console.Error.WriteLine(Usage);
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
            // The panel shows its tracking row once the question was put.
            if (options.Settings) store.SetInt(Norl.PTT.PrivacyTrackingConsentPrefs.ConsentDialogShownKey, 1);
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
            if (options.Showcase) Showcase.Write(store, host.Assets, options.Progress, options.RockLevel);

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
                if (frame >= introFrames && options.At is { } at && host.World.ActiveScene.RootObjects.FirstOrDefault(o => o.Name == InGameScene.PlayerName) is { } player)
                    player.Transform.Position = new Vector3(at.X, 0, at.Y);
                host.World.Step(Frame);
                window.Render(host.World);
            }
            if (options.Settings) FindButton(host.World, "SettingsButton")?.Click();
            host.World.Step(Frame);
            window.RequestScreenshot(options.Out);
            window.Render(host.World);
            Console.WriteLine($"saved {options.Out}");
        }
        return 0;
    }

    private static Engine.UI.Button? FindButton(World world, string name) =>
        Engine.Rendering.SceneQuery.All<Engine.UI.Button>(world).FirstOrDefault(b => b.GameObject.Name == name);

    private const string Usage =
        "usage: GameShot --out FILE.png [--seconds S] [--progress N] [--stage N] [--drag x,y;x,y;...] [--at X,Z] [--settings] [--showcase] [--rock-level N] [--size WIDTHxHEIGHT]";

    /// <summary>The options, or null (after saying what is wrong) when an argument is unknown or its value does not read.</summary>
    private static Options? Parse(string[] args)
    {
        string? output = null;
        var seconds = 14f;
        var stage = 0;
        int? progress = null;
        var drags = new List<Vector2>();
        Vector2? at = null;
        var rockLevel = 3;
        var size = GameIdentity.Screen;
        var showcase = args.Contains("--showcase");
        var settings = args.Contains("--settings");
        args = args.Where(a => a is not ("--showcase" or "--settings")).ToArray();
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                Console.Error.WriteLine($"{args[i]} needs a value.");
                return null;
            }
            var name = args[i];
            var value = args[i + 1];
            bool ok;
            switch (name)
            {
                case "--out": ok = Try(() => output = Path.GetFullPath(value)); break;
                case "--seconds": ok = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0; break;
                case "--stage": ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out stage); break;
                case "--progress":
                    ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p >= 1;
                    progress = p;
                    break;
                case "--rock-level": ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out rockLevel) && rockLevel >= 1; break;
                case "--size": ok = ScreenSize.TryParse(value, out size); break;
                case "--at":
                    ok = TryPoint(value, out var point);
                    at = point;
                    break;
                case "--drag":
                    ok = true;
                    foreach (var text in value.Split(';', StringSplitOptions.RemoveEmptyEntries))
                    {
                        ok &= TryPoint(text, out var drag);
                        drags.Add(drag);
                    }
                    break;
                default: ok = false; break;
            }
            if (!ok)
            {
                Console.Error.WriteLine(name.StartsWith("--", StringComparison.Ordinal) && Usage.Contains(name + ' ', StringComparison.Ordinal)
                    ? $"{name} cannot take \"{value}\"."
                    : $"Unknown option \"{name}\".");
                return null;
            }
        }
        if (output is null) return null;
        // A showcase without a stage shows stage 3, where every building is built.
        return new Options(output, seconds, stage, progress ?? (showcase ? 3 : 1), drags, showcase, at, rockLevel, settings, size);
    }

    private static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        var parts = text.Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    private static bool Try(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private sealed record Options(string Out, float Seconds, int Stage, int Progress, List<Vector2> Drags, bool Showcase, Vector2? At, int RockLevel, bool Settings, ScreenSize Size);
}
