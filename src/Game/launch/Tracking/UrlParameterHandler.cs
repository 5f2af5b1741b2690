using Engine;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Norl.PTT;

/// <summary>
/// Reads the launch address's parameters at launch and whenever the app comes back to the foreground. The
/// parameter "optout=1" withdraws tracking consent and settles the question. The launch address can come from
/// anywhere, so it may withdraw consent but never grant it: any other "optout" value changes nothing. Its text is
/// logged with control characters escaped, so it cannot write log lines of its own. Lives across scene loads.
/// </summary>
public sealed partial class UrlParameterHandler : Behaviour
{
    public const string OptoutKey = "optout";

    /// <summary>The only "optout" value that has an effect.</summary>
    public const string OptoutValue = "1";

    private readonly IPreferenceStore _preferences;
    private readonly Func<string?> _urlParameterSource;
    private readonly ILogger _logger;

    /// <param name="preferences">Where the consent flags are saved.</param>
    /// <param name="urlParameterSource">Gives the launch address's parameter text, e.g. <see cref="AndroidUrlParameterHandler.GetUrlParameter()"/>.</param>
    /// <param name="logger">Where the launch address and its effect are logged.</param>
    public UrlParameterHandler(IPreferenceStore preferences, Func<string?> urlParameterSource, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(urlParameterSource);
        ArgumentNullException.ThrowIfNull(logger);
        _preferences = preferences;
        _urlParameterSource = urlParameterSource;
        _logger = logger;
    }

    /// <summary>Applies the launch address's "optout" parameter to the saved consent (see the class remarks).</summary>
    public void CheckUrlParameter()
    {
        var text = _urlParameterSource() ?? "";
        if (text.Trim().Length == 0) return;
        LogLaunchedByUrl(_logger, LogText.Escape(text));

        var parameters = Parse(text);
        if (!parameters.TryGetValue(OptoutKey, out var value)) return;
        if (value != OptoutValue)
        {
            LogOptInIgnored(_logger, LogText.Escape(value));
            return;
        }
        LogOptout(_logger);
        PrivacyTrackingConsentPrefs.DisapproveTracking(_preferences);
        PrivacyTrackingConsentPrefs.ActivateConsentDialogShown(_preferences);
    }

    /// <summary>
    /// The pairs of "k=v&amp;k=v" text: a piece with exactly one "=" is a pair, others are ignored; a later key
    /// replaces an earlier one; nothing is trimmed or decoded and keys are case-sensitive.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in text.Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length == 2) pairs[parts[0]] = parts[1];
        }
        return pairs;
    }

    protected override void Awake() => World!.DontDestroyOnLoad(GameObject);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) CheckUrlParameter();
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn: URLスキーム起動 : {UrlParameter}")]
    private static partial void LogLaunchedByUrl(ILogger logger, string urlParameter);

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn: Optout")]
    private static partial void LogOptout(ILogger logger);

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn: Optin through the launch address ignored (optout={Value}); only the player can allow tracking")]
    private static partial void LogOptInIgnored(ILogger logger, string value);
}
