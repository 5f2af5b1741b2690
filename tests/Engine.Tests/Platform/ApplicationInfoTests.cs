/*
 * Pins down how ApplicationInfo opens web addresses, cuts its version text and picks a language
 * code. Make builds it with a given launcher, a chosen platform, a dictionary in place of
 * environment variables and the invariant culture, so the machine's own settings play no part.
 * OpenUrl either hands a ProcessStartInfo to the launcher or refuses, and the tests read both
 * ends: the launcher's Started list and the shared log. VersionText and LanguageOf are static and
 * are called directly.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Engine.Logging;
using Engine.Platform;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Platform;

public class ApplicationInfoTests
{
    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = new();

        public Exception? Failure { get; init; }

        /// <summary>
        /// The request is recorded before Failure is thrown, so Started also holds launches that
        /// failed.
        /// </summary>
        public void Start(ProcessStartInfo startInfo)
        {
            Started.Add(startInfo);
            if (Failure is not null) throw Failure;
        }
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test and each data row, so the log starts
    /// empty and Assert.Single counts only the current call's entries.
    /// </summary>
    private readonly LogCapture _log = new();

    /// <summary>
    /// Enum.Parse is case-sensitive here, so platform must match a DesktopPlatform name exactly, as
    /// "MacOS" does; an unknown name throws. When env is null, each variable lookup gives null.
    /// </summary>
    private ApplicationInfo Make(IProcessLauncher launcher, string platform = "Linux", Dictionary<string, string?>? env = null) =>
        new(_log.CreateLogger("App"), launcher, entryAssembly: null, Enum.Parse<DesktopPlatform>(platform),
            name => env?.GetValueOrDefault(name), () => CultureInfo.InvariantCulture);

    /// <summary>
    /// These rows are accepted: the scheme may be in any case, and the part after the host may hold
    /// spaces, quotes written as %22 or shell characters. The address must come through character
    /// for character, not in a normalised form.
    /// </summary>
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://example.com/path?q=1&r=2#part")]
    [InlineData("HTTPS://EXAMPLE.COM/Shout")]
    [InlineData("HtTp://example.com:8080/")]
    [InlineData("https://x/; rm -rf ~")]
    [InlineData("https://example.com/a b/c")]
    [InlineData("https://example.com/$(reboot)`id`|cat&&echo")]
    [InlineData("https://user@example.com/%22quoted%22")]
    [InlineData("https://[::1]/")]
    public void A_web_address_goes_to_the_browser_unchanged_as_one_argument(string url)
    {
        var launcher = new RecordingLauncher();

        Assert.True(Make(launcher).OpenUrl(url));

        var start = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.Equal([url], start.ArgumentList);
        // Process.Start throws when both ArgumentList and Arguments are filled, so Arguments has
        // to stay empty.
        Assert.Equal("", start.Arguments);
        Assert.False(start.UseShellExecute);
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The refused rows cover other schemes, a missing scheme or host, a space in the host, and
    /// stray characters before or after the address. A plain space after the host is accepted by
    /// the test above, but a newline, a null character or a double quote there is refused.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript://example.com/%0Aalert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("/relative/path")]
    [InlineData("relative/page.html")]
    [InlineData("example.com")]
    [InlineData("//example.com/no-scheme")]
    [InlineData("http:example.com")]
    [InlineData("https:\\\\example.com")]
    [InlineData("https://")]
    [InlineData("https:///no-host")]
    [InlineData("https://exa mple.com/")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com ")]
    [InlineData("-https://example.com")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData("https://example.com/\0tail")]
    [InlineData("https://example.com/\" --new-window \"")]
    [InlineData("")]
    [InlineData(null)]
    public void Any_other_address_is_refused_and_logged_without_launching(string? url)
    {
        var launcher = new RecordingLauncher();

        // The ! only silences the compiler; the null row does reach OpenUrl, which must return
        // false and not throw.
        Assert.False(Make(launcher).OpenUrl(url!));

        Assert.Empty(launcher.Started);
        var entry = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Information, entry.Level);
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOS", "open")]
    public void Each_unix_desktop_uses_its_opener_without_a_shell(string platform, string program)
    {
        var launcher = new RecordingLauncher();

        Make(launcher, platform).OpenUrl("https://example.com/x y");

        var start = Assert.Single(launcher.Started);
        Assert.Equal(program, start.FileName);
        Assert.Equal(["https://example.com/x y"], start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void On_windows_the_address_goes_to_the_shell_url_handler_as_the_thing_to_open()
    {
        var launcher = new RecordingLauncher();

        Make(launcher, "Windows").OpenUrl("https://example.com/a b");

        var start = Assert.Single(launcher.Started);
        // With UseShellExecute on, FileName may be an address that Windows opens with its
        // registered handler, so the address takes the place of the program and no argument is
        // passed.
        Assert.Equal("https://example.com/a b", start.FileName);
        Assert.Empty(start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.True(start.UseShellExecute);
    }

    [Fact]
    public void A_browser_that_cannot_start_gives_false_and_one_warning_naming_the_address_without_a_stack_trace()
    {
        // Win32Exception is what Process.Start throws when a program cannot be run, so it is
        // treated as an expected failure: a warning that carries only its message. Another
        // exception type, as in the later InvalidOperationException test, is logged as an error
        // with the exception attached.
        var launcher = new RecordingLauncher { Failure = new Win32Exception(2, "No such file or directory") };

        Assert.False(Make(launcher).OpenUrl("https://example.com/privacy/"));

        var entry = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Null(entry.Exception);
        Assert.Equal("Could not open 'https://example.com/privacy/' in the browser: No such file or directory", entry.Message);
    }

    [Fact]
    public void The_system_launcher_reports_a_missing_program_as_a_failed_launch()
    {
        var info = new ApplicationInfo(_log.CreateLogger("App"), new MissingProgramLauncher());

        Assert.False(info.OpenUrl("https://example.com"));

        var entry = Assert.Single(_log.Warnings);
        Assert.Null(entry.Exception);
        // The rest of the message holds the system's own error text, which differs between
        // platforms, so only the quoted address is checked.
        Assert.Contains("'https://example.com'", entry.Message, StringComparison.Ordinal);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Any_other_failure_to_start_the_browser_is_an_error_with_its_exception()
    {
        var launcher = new RecordingLauncher { Failure = new InvalidOperationException("broken") };

        Assert.False(Make(launcher).OpenUrl("https://example.com"));

        Assert.IsType<InvalidOperationException>(Assert.Single(_log.Errors).Exception);
    }

    /// <summary>
    /// Replaces the requested program with one whose random name will not be found and passes it to
    /// the real SystemProcessLauncher, so a genuine start failure reaches ApplicationInfo without
    /// opening a browser.
    /// </summary>
    private sealed class MissingProgramLauncher : IProcessLauncher
    {
        public void Start(ProcessStartInfo startInfo)
        {
            var missing = new ProcessStartInfo("tolvar-no-such-program-" + Guid.NewGuid().ToString("N")) { UseShellExecute = false };
            foreach (var argument in startInfo.ArgumentList) missing.ArgumentList.Add(argument);
            SystemProcessLauncher.Instance.Start(missing);
        }
    }

    /// <summary>
    /// The + and what follows it are cut, while a pre-release part such as -beta.2 stays. Null,
    /// empty text and text with nothing before the + become 0.0.0.
    /// </summary>
    [Theory]
    [InlineData(null, "0.0.0")]
    [InlineData("", "0.0.0")]
    [InlineData("1.4.0", "1.4.0")]
    [InlineData("1.4.0+3f2a9c1d", "1.4.0")]
    [InlineData("2.0.0-beta.2+build.7", "2.0.0-beta.2")]
    [InlineData("+3f2a9c1d", "0.0.0")]
    public void The_version_is_the_informational_version_without_build_metadata(string? informational, string expected)
    {
        Assert.Equal(expected, ApplicationInfo.VersionText(informational));
    }

    [Fact]
    public void An_application_without_an_entry_assembly_is_version_0_0_0()
    {
        Assert.Equal("0.0.0", Make(new RecordingLauncher()).Version);
    }

    /// <summary>
    /// A named culture wins: nb-NO gives nb although LC_ALL says de_DE. Otherwise LC_ALL and
    /// LC_MESSAGES each go before LANG, and C, POSIX and C.UTF-8 are passed over because they name
    /// no language. From "sv_SE@euro" the part before the underscore is taken; "12_34" has no
    /// letters there, so the result falls back to en.
    /// </summary>
    [Theory]
    [InlineData("", null, null, "de_DE.UTF-8", "de")]
    [InlineData("", "fr_FR.UTF-8", null, "de_DE.UTF-8", "fr")]
    [InlineData("", null, "pt_BR", "en_US.UTF-8", "pt")]
    [InlineData("", "C", null, "sv_SE@euro", "sv")]
    [InlineData("", "POSIX", "C.UTF-8", null, "en")]
    [InlineData("", null, null, null, "en")]
    [InlineData("", null, null, "ja", "ja")]
    [InlineData("", null, null, "fil_PH", "fil")]
    [InlineData("", null, null, "12_34", "en")]
    [InlineData("nb-NO", "de_DE", null, null, "nb")]
    public void The_system_language_comes_from_the_culture_else_the_locale_variables(
        string culture, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // An empty name in a row stands for the invariant culture, the case that sends LanguageOf
        // on to the variables.
        var cultureInfo = culture.Length == 0 ? CultureInfo.InvariantCulture : new FakeCulture(culture);

        Assert.Equal(expected, ApplicationInfo.LanguageOf(cultureInfo, name => env.GetValueOrDefault(name)));
    }

    // With invariant globalization only the invariant culture exists; this stands in for a named one.
    private sealed class FakeCulture(string name) : CultureInfo("")
    {
        /// <summary>
        /// Only Name differs from the invariant culture; other properties, such as
        /// TwoLetterISOLanguageName, still give invariant values.
        /// </summary>
        public override string Name => name;
    }
}
