/*
 * Checks how UserDataFolder.Locate picks the folder for an application's data: the application's
 * own variable first, then the convention of the platform, and an error if no absolute path comes
 * out. Locate is handed its variable lookup, platform and special folders, so the rules of each
 * platform can be checked on any machine without touching the real environment.
 */
using Engine.Platform;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class UserDataFolderTests
{
    // A made-up application: the engine takes the name and the variable from the app.
    private const string AppName = "Brightmoor";
    private const string Override = "BRIGHTMOOR_DATA_DIR";

    /// <summary>
    /// The columns are a label, the platform, the override, XDG_DATA_HOME, HOME and the expected
    /// folder. An override is used as it stands, without the application's name added. The name is
    /// in lower case on Linux only, and macOS takes no notice of XDG_DATA_HOME.
    /// </summary>
    public static TheoryData<string, string, string?, string?, string?, string> Cases => new()
    {
        { "the override wins", "Linux", "/srv/brightmoor-ci", "/xdg", "/home/ann", "/srv/brightmoor-ci" },
        { "the override on windows", "Windows", "/srv/data", null, null, "/srv/data" },
        { "xdg data home", "Linux", null, "/xdg/data", "/home/ann", "/xdg/data/brightmoor" },
        { "an empty override is unset", "Linux", "", "/xdg/data", "/home/ann", "/xdg/data/brightmoor" },
        { "a relative xdg path is ignored", "Linux", null, "data", "/home/ann", "/home/ann/.local/share/brightmoor" },
        { "home on linux", "Linux", null, null, "/home/ann", "/home/ann/.local/share/brightmoor" },
        { "home on macos", "MacOS", null, "/xdg/data", "/Users/ann", "/Users/ann/Library/Application Support/Brightmoor" },
        { "app data on windows", "Windows", null, null, null, "/appdata/roaming/Brightmoor" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_comes_from_the_override_then_the_platform_convention(
        string what, string platform, string? dataDir, string? xdgDataHome, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { [Override] = dataDir, ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        var folder = UserDataFolder.Locate(AppName, Override, name => env.GetValueOrDefault(name), Enum.Parse<DesktopPlatform>(platform), SpecialFolders);

        // Joining paths on Windows puts in backslashes, so they are evened out before comparing.
        Assert.True(expected == folder.Replace('\\', '/'), $"{what}: {folder}");
    }

    [Fact]
    public void Only_the_applications_own_variable_moves_its_folder()
    {
        var env = new Dictionary<string, string?> { ["OTHERGAME_DATA_DIR"] = "/srv/other", ["HOME"] = "/home/ann" };

        var folder = UserDataFolder.Locate(AppName, Override, name => env.GetValueOrDefault(name), DesktopPlatform.Linux, SpecialFolders);

        Assert.Equal("/home/ann/.local/share/brightmoor", folder.Replace('\\', '/'));
    }

    /// <summary>
    /// A relative override is an error even when HOME is good, unlike a relative XDG_DATA_HOME,
    /// which is passed over. No shell expands the tilde here, so ~/data is relative too.
    /// </summary>
    [Theory]
    [InlineData("data", "/home/ann")]
    [InlineData("./data", "/home/ann")]
    [InlineData("~/data", "/home/ann")]
    [InlineData(null, null)]
    [InlineData(null, "relative/home")]
    public void A_relative_or_missing_location_is_an_error_never_the_working_directory(string? dataDir, string? home)
    {
        var env = new Dictionary<string, string?> { [Override] = dataDir, ["HOME"] = home };

        var error = Assert.Throws<InvalidOperationException>(() =>
            UserDataFolder.Locate(AppName, Override, name => env.GetValueOrDefault(name), DesktopPlatform.Linux, _ => ""));
        // The message must name the variable, so that the user learns what to set.
        Assert.Contains(Override, error.Message, StringComparison.Ordinal);
    }

    private static string SpecialFolders(Environment.SpecialFolder folder) =>
        folder == Environment.SpecialFolder.ApplicationData ? "/appdata/roaming" : "";
}
