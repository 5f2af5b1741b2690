/*
 * Plays one stage of the game with the bot in the real window and checks the recorded times and
 * the saved screenshots. The game and its ShotRun are created, advanced and disposed through
 * fixture.Run, while the assertions run outside it. The screenshots go to a temporary folder,
 * which is deleted only after they have been read back.
 */
using Microsoft.Extensions.Logging;
using PlayShot;
using static Raylib_cs.Raylib;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public class PlayShotTests(WindowFixture fixture)
{
    [WindowFact]
    public void The_bot_clears_the_first_stage_in_the_window_and_saves_a_drawn_screenshot_of_the_stage_and_of_the_clear()
    {
        var folder = Directory.CreateTempSubdirectory("tolvar-playshot-").FullName;
        try
        {
            var (game, run) = fixture.Run(window =>
            {
                var game = new WindowedGame(window, drawEvery: 50, TextWriter.Null, LogLevel.Warning).Open();
                return (game, new ShotRun(game, folder, stages: 1, stageLimitSeconds: 900));
            });
            // In slices, so no single hand-over to the window thread runs long.
            while (fixture.Run(_ => run.Advance(1000)))
            {
            }
            // Advance has returned false by now, so the run is over. The game is closed through
            // the same hand-over that opened it, before the results are examined.
            fixture.Run(_ =>
            {
                game.Dispose();
                return 0;
            });

            // Checked first, so that a failed run reports its own reason instead of a missing
            // stage or time further down.
            Assert.True(run.Failure is null, run.Failure);
            var stage = Assert.Single(run.Results);
            Assert.Equal(1, stage.Stage);
            Assert.InRange(stage.ClearSeconds!.Value, 1, run.StageLimitSeconds);
            Assert.True(stage.NextSceneSeconds > stage.ClearSeconds, "the next game scene came after the clear");
            Assert.Equal([run.StageShotPath(1), run.ClearShotPath], stage.Shots);
            foreach (var path in stage.Shots)
            {
                Assert.True(File.Exists(path), $"no screenshot at {path}");
                Assert.True(DistinctColours(path) >= 8, $"{path} is (nearly) one flat colour");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>How many different colours a 16 x 16 grid of samples across the image holds.</summary>
    private static int DistinctColours(string path)
    {
        var image = LoadImage(path);
        try
        {
            Assert.Equal(WindowFixture.Width, image.Width);
            Assert.Equal(WindowFixture.Height, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            for (var j = 0; j < 16; j++)
            {
                for (var i = 0; i < 16; i++)
                {
                    // Samples the middle of each grid cell, which keeps clear of the image edges:
                    // for a width of 320, i = 0 gives 10 and i = 15 gives 310.
                    var c = GetImageColor(image, (i * 2 + 1) * image.Width / 32, (j * 2 + 1) * image.Height / 32);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            return colours.Count;
        }
        finally
        {
            // The loaded image holds native memory that the garbage collector does not free, so it
            // is released even when a size assertion throws.
            UnloadImage(image);
        }
    }
}
