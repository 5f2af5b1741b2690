/*
 * Gives tests the path of the probe's dll and the dotnet host to run it with. Find works out the
 * probe's output folder from the running tests' own and builds the probe if its dll is missing or
 * its Engine.dll differs from the tests' copy.
 */
using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>Finds tests/StoreKillProbe's program for this build configuration, building it when it is missing or built from another engine.</summary>
internal static class ProbeLocator
{
    /// <summary>
    /// Callers in parallel wait here for one build instead of starting several into the same
    /// folder.
    /// </summary>
    private static readonly Lock Gate = new();

    public static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    public static string Find()
    {
        lock (Gate)
        {
            // The trim matters: GetFileName gives an empty string for a path that ends in a
            // separator. From bin/Debug/net9.0 it then yields the framework, and the parent folder
            // yields Debug as the configuration.
            var testOutput = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var framework = Path.GetFileName(testOutput);
            var configuration = Path.GetFileName(Path.GetDirectoryName(testOutput)!);
            var root = RepositoryRoot(testOutput);
            var project = Path.Combine(root, "tests", "StoreKillProbe", "StoreKillProbe.csproj");
            var outputDir = Path.Combine(root, "tests", "StoreKillProbe", "bin", configuration, framework);
            var dll = Path.Combine(outputDir, "StoreKillProbe.dll");
            if (!File.Exists(dll) || !SameFile(Path.Combine(outputDir, "Engine.dll"), Path.Combine(testOutput, "Engine.dll")))
            {
                Build(project, configuration);
            }
            Assert.True(File.Exists(dll), $"No probe program at {dll}");
            return dll;
        }
    }

    private static string RepositoryRoot(string from)
    {
        for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tolvar.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Tolvar.slnx above {from}.");
    }

    private static bool SameFile(string a, string b) =>
        File.Exists(a) && File.Exists(b) && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));

    private static void Build(string project, string configuration)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "build", project, "-c", configuration, "-nologo", "-v", "q" }) start.ArgumentList.Add(arg);
        using var build = Process.Start(start)!;
        // Both streams are pipes of limited size. Reading one to its end while nobody drains the
        // other could leave the build and this process waiting on each other.
        var stdout = build.StandardOutput.ReadToEndAsync();
        var stderr = build.StandardError.ReadToEnd();
        build.WaitForExit();
        Assert.True(build.ExitCode == 0, $"Building the probe failed:\n{stdout.Result}\n{stderr}");
    }
}
