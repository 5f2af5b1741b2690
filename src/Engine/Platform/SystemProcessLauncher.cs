/*
 * Passes start requests straight to Process.Start and keeps no state.
 */
using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Starts programs through the operating system.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public static SystemProcessLauncher Instance { get; } = new();

    public void Start(ProcessStartInfo startInfo)
    {
        // Disposing frees only the local handle, not the running program; using also accepts a
        // null result.
        using var process = Process.Start(startInfo);
    }
}
