using Engine.Platform;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class UserDataFolderTests
{
    public static TheoryData<string, string, string?, string?, string?, string> Cases => new()
    {
        { "the override wins", "Linux", "/srv/tolvar-ci", "/xdg", "/home/ann", "/srv/tolvar-ci" },
        { "the override on windows", "Windows", "/srv/data", null, null, "/srv/data" },
        { "xdg data home", "Linux", null, "/xdg/data", "/home/ann", "/xdg/data/tolvar" },
        { "an empty override is unset", "Linux", "", "/xdg/data", "/home/ann", "/xdg/data/tolvar" },
        { "a relative xdg path is ignored", "Linux", null, "data", "/home/ann", "/home/ann/.local/share/tolvar" },
        { "home on linux", "Linux", null, null, "/home/ann", "/home/ann/.local/share/tolvar" },
        { "home on macos", "MacOS", null, "/xdg/data", "/Users/ann", "/Users/ann/Library/Application Support/Tolvar" },
        { "app data on windows", "Windows", null, null, null, "/appdata/roaming/Tolvar" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_comes_from_the_override_then_the_platform_convention(
        string what, string platform, string? dataDir, string? xdgDataHome, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["TOLVAR_DATA_DIR"] = dataDir, ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        var folder = UserDataFolder.Locate(name => env.GetValueOrDefault(name), Enum.Parse<DesktopPlatform>(platform), SpecialFolders);

        Assert.True(expected == folder.Replace('\\', '/'), $"{what}: {folder}");
    }

    [Theory]
    [InlineData("data", "/home/ann")]
    [InlineData("./data", "/home/ann")]
    [InlineData("~/data", "/home/ann")]
    [InlineData(null, null)]
    [InlineData(null, "relative/home")]
    public void A_relative_or_missing_location_is_an_error_never_the_working_directory(string? dataDir, string? home)
    {
        var env = new Dictionary<string, string?> { ["TOLVAR_DATA_DIR"] = dataDir, ["HOME"] = home };

        Assert.Throws<InvalidOperationException>(() =>
            UserDataFolder.Locate(name => env.GetValueOrDefault(name), DesktopPlatform.Linux, _ => ""));
    }

    private static string SpecialFolders(Environment.SpecialFolder folder) =>
        folder == Environment.SpecialFolder.ApplicationData ? "/appdata/roaming" : "";
}
