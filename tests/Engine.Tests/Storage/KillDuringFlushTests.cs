using System.Diagnostics;
using Engine.Logging;
using Engine.Storage;
using Xunit.Abstractions;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a real process in the middle of its flushes (tests/StoreKillProbe) and checks that what is on disk
/// reads as one whole generation of its values, the kept previous file too, and that the killed process left
/// its claim on the folder behind.
/// </summary>
public sealed class KillDuringFlushTests(ITestOutputHelper output)
{
    private const int KeyCount = 4;
    private const int ValueLength = 400_000;
    private const int Rounds = 100;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The probe writes the same values; see its Program.Value.
    private static string Value(int generation, int key) =>
        $"{generation}:{key}:" + new string((char)('a' + (generation + key) % 26), ValueLength);

    [Fact]
    public void A_process_killed_while_flushing_leaves_the_old_or_the_new_content_never_a_broken_file()
    {
        var probe = ProbeLocator.Find();
        var tempFilesSeen = 0;
        // Rounds run a few at a time: each is a process of its own in a folder of its own.
        Parallel.For(0, Rounds, new ParallelOptions { MaxDegreeOfParallelism = 4 }, round =>
        {
            using var folder = new TempFolder();
            var flushesBeforeKill = 2 + round % 4;
            using (var process = StartProbe(probe, folder.Path))
            {
                try
                {
                    WaitForFlushes(process, flushesBeforeKill);
                    using (var claim = DataFolderLock.TryAcquire(folder.Path))
                    {
                        Assert.True(claim is null, $"round {round}: the folder could be claimed while the probe ran");
                    }
                    // Land the kill at a different point of the next flush each round.
                    Thread.Sleep(new Random(1234 + round).Next(0, 12));
                }
                finally
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit();
                }
            }

            using (var claim = DataFolderLock.TryAcquire(folder.Path))
            {
                Assert.True(claim is not null, $"round {round}: the killed probe left the folder claimed");
            }
            if (File.Exists(Path.Combine(folder.Path, "prefs.json.tmp"))) Interlocked.Increment(ref tempFilesSeen);
            var log = new LogCapture();
            var generation = ReadWholeGeneration(folder.Path, log, $"round {round}");
            Assert.True(generation >= flushesBeforeKill, $"round {round}: read generation {generation}, the probe had flushed {flushesBeforeKill}");
            var complaints = log.AtLeast(Microsoft.Extensions.Logging.LogLevel.Warning);
            Assert.True(complaints.Count == 0, $"round {round}: {string.Join("; ", complaints)}");
            Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
            Assert.False(File.Exists(Path.Combine(folder.Path, "prefs.json.tmp")));

            // The kept previous file is whole too: without the main file it is what the store reads. It is
            // missing only when the kill fell between dropping the old copy and keeping the new one.
            File.Delete(Path.Combine(folder.Path, "prefs.json"));
            if (!File.Exists(Path.Combine(folder.Path, "prefs.json.bak"))) return;
            var previous = ReadWholeGeneration(folder.Path, new LogCapture(), $"round {round}, previous file");
            Assert.True(previous >= flushesBeforeKill - 1 && previous <= generation, $"round {round}: the previous file holds generation {previous}, the main one {generation}");
        });
        output.WriteLine($"{tempFilesSeen} of {Rounds} kills landed while a temporary file was being written.");
    }

    private static int ReadWholeGeneration(string folder, LogCapture log, string what)
    {
        var store = new FilePreferenceStore(folder, log.CreateLogger("Storage"));
        var generation = store.GetInt("generation");
        for (var k = 0; k < KeyCount; k++)
        {
            Assert.True(Value(generation, k) == store.GetString($"k{k}"), $"{what}: k{k} is not of generation {generation}");
        }
        Assert.True(log.Errors.Count == 0, $"{what}: {string.Join("; ", log.Errors)}");
        return generation;
    }

    private static Process StartProbe(string probeDll, string folder)
    {
        var start = new ProcessStartInfo(ProbeLocator.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probeDll);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(ValueLength.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("The probe did not start.");
    }

    private static void WaitForFlushes(Process process, int count)
    {
        var reading = Task.Run(() =>
        {
            for (var seen = 0; seen < count;)
            {
                var line = process.StandardOutput.ReadLine();
                if (line is null) return $"the probe stopped: {process.StandardError.ReadToEnd()}";
                if (line.StartsWith("flushed ", StringComparison.Ordinal)) seen++;
            }
            return null;
        });
        // A guard against a hung probe, not a measurement.
        if (!reading.Wait(Patience)) Assert.Fail("The probe did not report its flushes.");
        if (reading.Result is { } problem) Assert.Fail(problem);
    }
}
