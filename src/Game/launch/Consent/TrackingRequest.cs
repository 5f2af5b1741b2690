namespace Norl.Quarn;

/// <summary>
/// The HTTP GET of the tracking endpoint, with a time-out for the whole request (reply body included). Tests give
/// it a message handler of their own, or override <see cref="Send"/>; by default it goes to the network.
/// </summary>
public class TrackingRequest
{
    private readonly HttpMessageHandler? _handler;

    /// <param name="handler">Sends the request; a new network handler for each request when null.</param>
    /// <param name="timeout">How long a request may take; <see cref="PrivacyTrackingConsent.TrackingRequestTimeOutSec"/> seconds by default.</param>
    public TrackingRequest(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        if (timeout is { } t && t <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout), t, "Must be positive.");
        _handler = handler;
        Timeout = timeout ?? TimeSpan.FromSeconds(PrivacyTrackingConsent.TrackingRequestTimeOutSec);
    }

    public TimeSpan Timeout { get; }

    /// <summary>
    /// Gets <paramref name="url"/> and gives the reply's body. Fails when there is no connection, the address is
    /// malformed, the time-out passes (<see cref="TimeoutException"/>) or the server answers with an error status
    /// (<see cref="HttpRequestException"/>). It does not need the main thread: its work runs wherever the client finishes it.
    /// </summary>
    public virtual async Task<string> Send(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        using var client = _handler is null ? new HttpClient() : new HttpClient(_handler, disposeHandler: false);
        client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException e) when (timeout.IsCancellationRequested)
        {
            throw new TimeoutException($"The tracking request took longer than {Timeout.TotalSeconds:0.###} s.", e);
        }
    }
}
