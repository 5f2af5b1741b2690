using System.Diagnostics;
using Engine.Logging;
using Engine.Storage;
using Xunit.Abstractions;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a real process in the middle of its flushes (tests/StoreKillProbe) and checks that what is on disk
/// reads as one whole generation of its values.
/// </summary>
public sealed class KillDuringFlushTests(ITestOutputHelper output)
{
    private const int KeyCount = 4;
    private const int ValueLength = 400_000;
    private const int Rounds = 12;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The probe writes the same values; see its Program.Value.
    private static string Value(int generation, int key) =>
        $"{generation}:{key}:" + new string((char)('a' + (generation + key) % 26), ValueLength);

    [Fact]
    public void A_process_killed_while_flushing_leaves_the_old_or_the_new_content_never_a_broken_file()
    {
        var probe = ProbeLocator.Find();
        var random = new Random(1234);
        var tempFilesSeen = 0;
        for (var round = 0; round < Rounds; round++)
        {
            using var folder = new TempFolder();
            var flushesBeforeKill = 2 + round % 4;
            using (var process = StartProbe(probe, folder.Path))
            {
                try
                {
                    WaitForFlushes(process, flushesBeforeKill);
                    // Land the kill at a different point of the next flush each round.
                    Thread.Sleep(random.Next(0, 12));
                }
                finally
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit();
                }
            }

            if (File.Exists(Path.Combine(folder.Path, "prefs.json.tmp"))) tempFilesSeen++;
            var log = new LogCapture();
            var store = new FilePreferenceStore(folder.Path, log.CreateLogger("Storage"));

            var generation = store.GetInt("generation");
            Assert.True(generation >= flushesBeforeKill, $"round {round}: read generation {generation}, the probe had flushed {flushesBeforeKill}");
            for (var k = 0; k < KeyCount; k++)
            {
                Assert.True(Value(generation, k) == store.GetString($"k{k}"), $"round {round}: k{k} is not of generation {generation}");
            }
            Assert.Empty(log.Errors);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
            Assert.False(File.Exists(Path.Combine(folder.Path, "prefs.json.tmp")));
        }
        output.WriteLine($"{tempFilesSeen} of {Rounds} kills landed while a temporary file was being written.");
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
