using System.Runtime.InteropServices;
using Boot;
using Engine.Hosting;
using Engine.Logging;
using Engine.Raylib;
using Engine.Storage;
using InGame.View;
using Microsoft.Extensions.Logging;
using Shell;

namespace App;

internal static partial class Program
{
    private static int Main()
    {
        using var loggerFactory = GameLog.CreateFactory(GameIdentity.App.LogLevelFromEnvironment());
        var logger = loggerFactory.CreateLogger("App");
        var levelVariable = GameIdentity.App.LogLevelVariable;
        if (Environment.GetEnvironmentVariable(levelVariable) is { Length: > 0 } levelText && !GameLog.TryParseLevel(levelText, out _))
        {
            LogUnknownLevel(logger, levelVariable, levelText.ReplaceLineEndings(" "));
        }

        // The data folder is claimed before anything reads or writes it, and held until the very end, after the
        // last save on quit.
        using var folderLock = ClaimDataFolder(out var folderFault);
        if (folderLock is null)
        {
            Console.Error.WriteLine(folderFault);
            return 2;
        }

        GameWindow window;
        try
        {
            // The largest 9:16 window that fits the monitor, showing the same part of the stage at any size the player gives it.
            window = GameWindow.Open(new WindowOptions
            {
                Width = GameIdentity.Screen.Width,
                Height = GameIdentity.Screen.Height,
                Title = GameIdentity.App.Name,
                FitMonitor = new MonitorFit(GameIdentity.SmallestWindow, GameIdentity.WindowShareOfMonitor),
                MinimumSize = GameIdentity.MinimumWindow,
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
            using var host = EngineHost.Create(new EngineHostOptions { App = GameIdentity.App, Screen = GameIdentity.Screen, LoggerFactory = loggerFactory, InstallProcessWide = true });
            window.Attach(host.World);
            CoreLifeTimeScope.Create(host);
            BootScene.Register(host.World, host.Assets);
            LoadingScene.Register(host.World);
            InGameScene.Register(host.World, host.Assets);

            // Ctrl+C and a termination request close like the window's close button, so the quit still reaches the game.
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                window.RequestClose();
            };
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                window.RequestClose();
            });

            host.World.LoadSceneNow(BootScene.Name);
            LogOpened(logger, window.Width, window.Height);
            window.Run(host.World);
            LogClosed(logger);
        }
        return 0;
    }

    /// <summary>
    /// Claims the player's data folder for this process, or returns null with the message to show: when another copy
    /// of the game holds it, or the folder cannot be found, made or written to.
    /// </summary>
    private static DataFolderLock? ClaimDataFolder(out string fault)
    {
        string folder;
        try
        {
            folder = GameIdentity.App.ResolveDataFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            fault = e is InvalidOperationException
                ? $"{GameIdentity.App.Name} cannot find its data folder: {e.Message}"
                : $"{GameIdentity.App.Name} cannot create or open its data folder: {e.Message}";
            return null;
        }

        try
        {
            var held = DataFolderLock.TryAcquire(folder);
            fault = held is null ? $"{GameIdentity.App.Name} is already running with this data folder: {folder}" : "";
            return held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"{GameIdentity.App.Name} cannot write to its data folder {folder}: {e.Message}";
            return null;
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Window open, {Width} x {Height}")]
    private static partial void LogOpened(ILogger logger, int width, int height);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Variable}=\"{Text}\" names no log level (trace, debug, info, warning, error, critical, none); logging from info up")]
    private static partial void LogUnknownLevel(ILogger logger, string variable, string text);

    [LoggerMessage(Level = LogLevel.Information, Message = "Window closed")]
    private static partial void LogClosed(ILogger logger);
}
