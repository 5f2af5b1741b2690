/*
 * Stands in for the application's platform facts with settable values, and records each address
 * opened while reporting success.
 */
using Engine.Platform;

namespace Game.Tests.Launch.Fakes;

public sealed class FakeApplicationInfo : IApplicationInfo
{
    public string Version { get; set; } = "1.2.3";

    public string SystemLanguage { get; set; } = "en";

    public List<string> OpenedUrls { get; } = [];

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
