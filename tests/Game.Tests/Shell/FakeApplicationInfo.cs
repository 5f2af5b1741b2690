using Engine.Platform;

namespace Game.Tests.Shell;

/// <summary>An application with a set version that keeps the addresses it was asked to open.</summary>
public sealed class FakeApplicationInfo : IApplicationInfo
{
    public string Version { get; set; } = "1.0";

    public string SystemLanguage { get; set; } = "en";

    public List<string> OpenedUrls { get; } = [];

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
