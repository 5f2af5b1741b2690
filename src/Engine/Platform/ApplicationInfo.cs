using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Platform;

/// <summary>
/// The desktop application's <see cref="IApplicationInfo"/>. Links open with <c>xdg-open</c> on Linux, <c>open</c>
/// on macOS and the shell's URL handler on Windows; the address goes to it unchanged as a single argument, never
/// through a command shell.
/// </summary>
public sealed partial class ApplicationInfo : IApplicationInfo
{
    /// <summary>The version reported when the entry assembly names none.</summary>
    public const string FallbackVersion = "0.0.0";

    /// <summary>The language reported when neither the culture nor the environment names one.</summary>
    public const string FallbackLanguage = "en";

    // Where the C library looks for the message language, strongest first.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private readonly ILogger _logger;
    private readonly IProcessLauncher _launcher;
    private readonly DesktopPlatform _platform;
    private readonly Lazy<string> _version;
    private readonly Lazy<string> _language;

    /// <param name="logger">
    /// Where refused addresses (information), a missing or unusable opener (one warning line) and other failed
    /// launches (error) are logged.
    /// </param>
    /// <param name="launcher">Starts the browser; the operating system's by default.</param>
    /// <param name="entryAssembly">Whose informational version is <see cref="Version"/>; the process's entry assembly by default.</param>
    public ApplicationInfo(ILogger? logger = null, IProcessLauncher? launcher = null, Assembly? entryAssembly = null)
        : this(logger, launcher, entryAssembly ?? Assembly.GetEntryAssembly(), DesktopPlatforms.Current,
            Environment.GetEnvironmentVariable, () => CultureInfo.CurrentUICulture)
    {
    }

    internal ApplicationInfo(
        ILogger? logger,
        IProcessLauncher? launcher,
        Assembly? entryAssembly,
        DesktopPlatform platform,
        Func<string, string?> environment,
        Func<CultureInfo> uiCulture)
    {
        _logger = logger ?? NullLogger.Instance;
        _launcher = launcher ?? SystemProcessLauncher.Instance;
        _platform = platform;
        _version = new Lazy<string>(() => VersionOf(entryAssembly));
        _language = new Lazy<string>(() => LanguageOf(uiCulture(), environment));
    }

    public string Version => _version.Value;

    public string SystemLanguage => _language.Value;

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            LogRefused(_logger, url);
            return false;
        }
        try
        {
            _launcher.Start(BrowserCommand(url, _platform));
            return true;
        }
        catch (Win32Exception e)
        {
            // No opener installed (or not runnable): a plain fact of this machine, one line without a stack trace.
            LogNoOpener(_logger, url, e.Message);
            return false;
        }
        catch (Exception e)
        {
            LogLaunchFailed(_logger, e, url);
            return false;
        }
    }

    /// <summary>
    /// True for an absolute http or https address with a host, written out as <c>scheme://…</c> (any case), with no
    /// control characters, double quotes or surrounding white space, which could be read as more than one
    /// argument by a browser's command line.
    /// </summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        if (char.IsWhiteSpace(url[0]) || char.IsWhiteSpace(url[^1])) return false;
        foreach (var c in url)
        {
            if (char.IsControl(c) || c == '"') return false;
        }
        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }

    internal static ProcessStartInfo BrowserCommand(string url, DesktopPlatform platform)
    {
        if (platform == DesktopPlatform.Windows)
        {
            // The shell hands the address to the registered http handler; no command line is parsed on our side.
            return new ProcessStartInfo { FileName = url, UseShellExecute = true };
        }
        var start = new ProcessStartInfo
        {
            FileName = platform == DesktopPlatform.MacOS ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        start.ArgumentList.Add(url);
        return start;
    }

    internal static string VersionOf(Assembly? assembly) =>
        VersionText(assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    internal static string VersionText(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return FallbackVersion;
        // The build appends "+<source revision>"; players see the version without it.
        var plus = text.IndexOf('+');
        var version = (plus >= 0 ? text[..plus] : text).Trim();
        return version.Length == 0 ? FallbackVersion : version;
    }

    internal static string LanguageOf(CultureInfo uiCulture, Func<string, string?> environment)
    {
        if (LanguageCode(uiCulture.Name) is { } fromCulture) return fromCulture;
        foreach (var name in LocaleVariables)
        {
            if (LanguageCode(environment(name)) is { } fromLocale) return fromLocale;
        }
        return FallbackLanguage;
    }

    /// <summary>The language part of a culture or locale name ("en-GB", "pt_BR.UTF-8", "de_DE@euro"), or null for "C", "POSIX", "" and the like.</summary>
    internal static string? LanguageCode(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var end = name.AsSpan().IndexOfAny("-_.@");
        var part = (end >= 0 ? name[..end] : name).Trim();
        if (part.Length is < 2 or > 3) return null;
        foreach (var c in part)
        {
            if (!char.IsAsciiLetter(c)) return null;
        }
        return part.ToLowerInvariant();
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Refused to open '{Url}': only absolute http and https addresses are opened")]
    private static partial void LogRefused(ILogger logger, string url);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Could not open '{Url}' in the browser: {Reason}")]
    private static partial void LogNoOpener(ILogger logger, string url, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "Could not open '{Url}' in the browser")]
    private static partial void LogLaunchFailed(ILogger logger, Exception e, string url);
}
