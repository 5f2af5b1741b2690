using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;
using Microsoft.Extensions.Logging;

namespace App;

internal static class Program
{
    private static int Main()
    {
        using var loggerFactory = LoggerFactory.Create(b => b.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Information));
        var logger = loggerFactory.CreateLogger("App");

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
            var world = new World(loggerFactory);
            window.Attach(world);
            world.RegisterScene(DemoStage.SceneName, scene => DemoStage.Build(scene));
            world.LoadSceneNow(DemoStage.SceneName);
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
            LogOpened(logger, window.Width, window.Height);
            window.Run(world);
            LogClosed(logger);
        }
        return 0;
    }

    private static void LogOpened(ILogger logger, int width, int height) => logger.LogInformation("Window open, {Width} x {Height}", width, height);

    private static void LogClosed(ILogger logger) => logger.LogInformation("Window closed");
}
