using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Raylib;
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
/// </summary>
internal static class Program
{
    private const float Frame = 1f / 30f;

    private static int Main(string[] args)
    {
        var options = Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: GameShot --out FILE.png [--seconds S] [--progress N] [--stage N] [--drag x,y;x,y;...] [--at X,Z] [--settings] [--showcase] [--rock-level N]");
            return 1;
        }

        using var loggerFactory = GameLog.CreateFactory(GameLog.LevelFromEnvironment());
        GameWindow window;
        try
        {
            window = GameWindow.Open(new WindowOptions(), loggerFactory.CreateLogger("Window"));
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        using (window)
        {
            var pointer = new ScriptedPointer(window.Width, window.Height);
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
            var centre = new Vector2(window.Width / 2f, window.Height / 2f);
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

    private static Options? Parse(string[] args)
    {
        string? output = null;
        var seconds = 14f;
        var stage = 0;
        int? progress = null;
        var drags = new List<Vector2>();
        var showcase = false;
        Vector2? at = null;
        var rockLevel = 3;
        if (args.Contains("--showcase"))
        {
            showcase = true;
            args = args.Where(a => a != "--showcase").ToArray();
        }
        var settings = args.Contains("--settings");
        args = args.Where(a => a != "--settings").ToArray();
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--out": output = Path.GetFullPath(value); break;
                case "--seconds": seconds = float.Parse(value, CultureInfo.InvariantCulture); break;
                case "--stage": stage = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--progress": progress = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--rock-level": rockLevel = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--at":
                    var xz = value.Split(',');
                    at = new Vector2(float.Parse(xz[0], CultureInfo.InvariantCulture), float.Parse(xz[1], CultureInfo.InvariantCulture));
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
        // A showcase without a stage shows stage 3, where every building is built.
        return output is null ? null : new Options(output, seconds, stage, progress ?? (showcase ? 3 : 1), drags, showcase, at, rockLevel, settings);
    }

    private sealed record Options(string Out, float Seconds, int Stage, int Progress, List<Vector2> Drags, bool Showcase, Vector2? At, int RockLevel, bool Settings);
}
