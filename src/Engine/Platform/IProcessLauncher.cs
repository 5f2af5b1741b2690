using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Starts a program and does not wait for it. Tests put a recording one in its place.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the program; throws when it cannot be started.</summary>
    void Start(ProcessStartInfo startInfo);
}
