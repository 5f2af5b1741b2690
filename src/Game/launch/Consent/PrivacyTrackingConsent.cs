using System.Text.Json;
using Engine;
using Engine.Tasks;
using Microsoft.Extensions.Logging;
using Norl.PTT;

namespace Norl.Quarn;

/// <summary>
/// Settles the player's tracking consent at launch and starts the tracking tools with it. The question is put at
/// most once: while it is open, the tracking endpoint is asked whether a consent message applies; with a message the
/// dialog asks the player and the answer is saved for good; without one (or when the request fails) tracking counts
/// as allowed, is saved so, and the question stays open for the next launch. The first consent object of the
/// process is the process's <see cref="Controller"/>, which the settings toggle uses.
/// </summary>
public sealed partial class PrivacyTrackingConsent : IPrivacyTrackingConsent
{
    /// <summary>The tracking request's time-out, in seconds.</summary>
    public const int TrackingRequestTimeOutSec = 3;

    /// <summary>Real time between two looks at the pending request.</summary>
    public const double RequestPollSeconds = 0.1;

    private readonly IPrivacyTrackingTool[]? _privacyTrackingTools;
    private readonly ConsentDialogPresenter? _dialogPresenter;
    private readonly PrivacyTrackingDeveloperInfo? _developerInfo;
    private readonly LaunchServices? _services;
    private readonly ILogger? _logger;

    /// <summary>
    /// Makes the process's consent controller. When one exists already, this object stays empty and
    /// <see cref="Controller"/> is left as it was.
    /// </summary>
    public PrivacyTrackingConsent(
        IPrivacyTrackingTool[] privacyTrackingTools,
        PrivacyTrackingDeveloperInfo developerInfo,
        GameObject consentDialogPrefab,
        LaunchServices services)
    {
        if (Controller is not null) return;
        ArgumentNullException.ThrowIfNull(privacyTrackingTools);
        ArgumentNullException.ThrowIfNull(developerInfo);
        ArgumentNullException.ThrowIfNull(consentDialogPrefab);
        ArgumentNullException.ThrowIfNull(services);
        _privacyTrackingTools = privacyTrackingTools;
        _developerInfo = developerInfo;
        _services = services;
        _logger = services.LoggerFactory.CreateLogger<PrivacyTrackingConsent>();
        _dialogPresenter = new ConsentDialogPresenter(consentDialogPrefab, services.Resolver);
        Controller = this;
    }

    /// <summary>The process's consent controller: the first consent object made, or null before any.</summary>
    public static IPrivacyTrackingConsent? Controller { get; private set; }

    /// <summary>
    /// Settles consent, saves it and starts every tool with it; completes when every tool's start has finished.
    /// With <paramref name="hasOptInDefaultValue"/> false (the launch's choice) a message from the endpoint is shown
    /// in the dialog; when true the message only settles the question with <paramref name="optInDefaultValue"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">This is not the process's consent controller.</exception>
    public async Task Initialize(bool hasOptInDefaultValue, bool optInDefaultValue)
    {
        if (_services is null || _privacyTrackingTools is null)
            throw new InvalidOperationException("Only the process's first consent object settles consent.");
        var preferences = _services.Preferences;
        bool answer;
        if (PrivacyTrackingConsentPrefs.ConsentDialogShown(preferences))
        {
            answer = PrivacyTrackingConsentPrefs.TrackingApproved(preferences);
        }
        else
        {
            answer = await Decide(hasOptInDefaultValue, optInDefaultValue);
            if (answer) PrivacyTrackingConsentPrefs.ApproveTracking(preferences);
            else PrivacyTrackingConsentPrefs.DisapproveTracking(preferences);
        }
        await InitializeTools(answer);
    }

    /// <summary>Opts every tool in, in order. Saves nothing.</summary>
    public void OptIn()
    {
        foreach (var tool in _privacyTrackingTools ?? []) tool.OptIn();
    }

    /// <summary>Opts every tool out, in order. Saves nothing.</summary>
    public void OptOut()
    {
        foreach (var tool in _privacyTrackingTools ?? []) tool.OptOut();
    }

    /// <summary>Forgets the process's controller, so that the next consent object becomes it (tests stand for new processes).</summary>
    internal static void ResetController() => Controller = null;

    private async Task<bool> Decide(bool hasOptInDefaultValue, bool optInDefaultValue)
    {
        var services = _services!;
        var developerInfo = _developerInfo!;
        Task<string> request;
        try
        {
            request = services.TrackingRequest.Send(developerInfo.TrackingUrl);
        }
        catch (Exception e)
        {
            request = Task.FromException<string>(e);
        }
        while (!request.IsCompleted) await GameTasks.DelayRealtime(services.World, RequestPollSeconds);
        if (!request.IsCompletedSuccessfully)
        {
            LogRequestFailed(_logger!, LogText.Escape(request.Exception?.GetBaseException().Message ?? "cancelled"));
            return optInDefaultValue;
        }

        if (ReadResponse(request.Result) is not { } response) return optInDefaultValue;
        var preferences = services.Preferences;
        if (!hasOptInDefaultValue && response.HasMessage())
        {
            bool agreed;
            try
            {
                agreed = await _dialogPresenter!.ShowDialog(
                    developerInfo.ApplyDeveloperInfoToDialogFormatText(response.message!),
                    developerInfo.GetDeveloperLinksText());
            }
            catch (Exception e)
            {
                // Without an answer the question stays open: the next launch asks again.
                LogDialogFailed(_logger!, e);
                return optInDefaultValue;
            }
            PrivacyTrackingConsentPrefs.ActivateConsentDialogShown(preferences);
            return agreed;
        }
        if (response.HasMessage()) PrivacyTrackingConsentPrefs.ActivateConsentDialogShown(preferences);
        return optInDefaultValue;
    }

    /// <summary>The reply as a record, or null (logged) when it is not a JSON object with a text "message".</summary>
    private TrackingResponse? ReadResponse(string body)
    {
        TrackingResponse response;
        try
        {
            response = TrackingResponse.Parse(body);
        }
        catch (Exception e)
        {
            LogBadReply(_logger!, LogText.Escape(e.Message));
            return null;
        }
        if (response.message is null)
        {
            LogBadReply(_logger!, "it has no text \"message\"");
            return null;
        }
        return response;
    }

    private async Task InitializeTools(bool answer)
    {
        // Every tool starts before any is waited for; one that fails does not keep the others or the launch back.
        var pending = new List<(IPrivacyTrackingTool Tool, Task Task)>();
        foreach (var tool in _privacyTrackingTools!)
        {
            try
            {
                pending.Add((tool, tool.Init(answer)));
            }
            catch (Exception e)
            {
                LogToolFailed(_logger!, e, tool.GetType().Name);
            }
        }
        foreach (var (tool, task) in pending)
        {
            try
            {
                await task;
            }
            catch (Exception e)
            {
                LogToolFailed(_logger!, e, tool.GetType().Name);
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "#Quarn: the tracking request failed ({Reason}); the default answer holds")]
    private static partial void LogRequestFailed(ILogger logger, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "#Quarn: the tracking reply could not be read ({Reason}); it counts as a reply without a message")]
    private static partial void LogBadReply(ILogger logger, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "#Quarn: the consent dialog could not be shown; the default answer holds and the question stays open")]
    private static partial void LogDialogFailed(ILogger logger, Exception e);

    [LoggerMessage(Level = LogLevel.Error, Message = "#Quarn: starting the tracking tool {Tool} failed")]
    private static partial void LogToolFailed(ILogger logger, Exception e, string tool);

    /// <summary>The tracking endpoint's JSON reply; only <see cref="message"/> is used.</summary>
    public sealed class TrackingResponse
    {
        // Named as the endpoint writes them.
        public string? country_code;
        public string? state_name;
        public string? city_name;
        public string? postal_code;
        public string? message;

        /// <summary>True when the message holds more than white space.</summary>
        public bool HasMessage() => !string.IsNullOrWhiteSpace(message);

        /// <summary>
        /// Reads a reply. Each member that is a JSON string fills its field; a member of another type, or one this
        /// record does not know, is passed over, so an odd "postal_code" does not cost the message. A member given
        /// twice keeps its last value.
        /// </summary>
        /// <exception cref="JsonException">The body is not JSON, or not a JSON object.</exception>
        public static TrackingResponse Parse(string body)
        {
            ArgumentNullException.ThrowIfNull(body);
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"The reply is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object.");
            var response = new TrackingResponse();
            foreach (var member in root.EnumerateObject())
            {
                var text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
                switch (member.Name)
                {
                    case "country_code": response.country_code = text; break;
                    case "state_name": response.state_name = text; break;
                    case "city_name": response.city_name = text; break;
                    case "postal_code": response.postal_code = text; break;
                    case "message": response.message = text; break;
                }
            }
            return response;
        }
    }
}
