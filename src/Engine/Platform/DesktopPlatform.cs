namespace Engine.Platform;

/// <summary>The desktop family the process runs on, as far as opening files, folders and links differs.</summary>
internal enum DesktopPlatform
{
    Linux,
    MacOS,
    Windows,
}

internal static class DesktopPlatforms
{
    public static DesktopPlatform Current =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;
}
