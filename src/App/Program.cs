using System.Runtime.InteropServices;
using Boot;
using Engine.Hosting;
using Engine.Logging;
using Engine.Raylib;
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

        GameWindow window;
        try
        {
            window = GameWindow.Open(new WindowOptions { Width = GameIdentity.Screen.Width, Height = GameIdentity.Screen.Height, Title = GameIdentity.App.Name }, loggerFactory.CreateLogger("Window"));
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

    [LoggerMessage(Level = LogLevel.Information, Message = "Window open, {Width} x {Height}")]
    private static partial void LogOpened(ILogger logger, int width, int height);

    [LoggerMessage(Level = LogLevel.Information, Message = "Window closed")]
    private static partial void LogClosed(ILogger logger);
}
