namespace Norl.Quarn;

/// <summary>
/// The HTTP GET of the tracking endpoint, with a time-out for the whole request (reply body included) and a bound on
/// the reply's size. Tests give it a message handler of their own, or override <see cref="Send"/>; by default it goes
/// to the network.
/// </summary>
public class TrackingRequest
{
    /// <summary>The largest reply body read, in bytes; a longer reply fails the request.</summary>
    public const int MaxReplyBytes = 64 * 1024;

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
    /// malformed, the time-out passes (<see cref="TimeoutException"/>), the server answers with an error status
    /// (<see cref="HttpRequestException"/>) or the body is longer than <see cref="MaxReplyBytes"/>
    /// (<see cref="InvalidDataException"/>; no more than that is read). The task ends by the time-out whatever the
    /// handler does. It does not need the main thread: its work runs wherever the client finishes it.
    /// </summary>
    public virtual async Task<string> Send(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        using var timeout = new CancellationTokenSource(Timeout);
        var reading = Read(url, timeout.Token);
        try
        {
            // The client stops at the token; the wait also ends on time for a step that does not.
            return await reading.WaitAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException e) when (timeout.IsCancellationRequested)
        {
            // A step that went on past the time-out ends unobserved; take its failure here so it is not reported later.
            _ = reading.ContinueWith(static t => t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
            throw new TimeoutException($"The tracking request took longer than {Timeout.TotalSeconds:0.###} s.", e);
        }
    }

    private async Task<string> Read(string url, CancellationToken token)
    {
        using var client = _handler is null ? new HttpClient() : new HttpClient(_handler, disposeHandler: false);
        client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        var content = response.Content;
        if (content.Headers.ContentLength > MaxReplyBytes) throw TooLarge();

        // One byte more than allowed tells a reply that is too long, whatever its headers said.
        var body = new byte[MaxReplyBytes + 1];
        var length = 0;
        await using (var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false))
        {
            while (length < body.Length)
            {
                var read = await stream.ReadAsync(body.AsMemory(length), token).ConfigureAwait(false);
                if (read == 0) break;
                length += read;
            }
        }
        if (length > MaxReplyBytes) throw TooLarge();

        // Decoded as the client would have: the reply's character set, else UTF-8 (a byte-order mark wins).
        using var buffered = new ByteArrayContent(body, 0, length);
        buffered.Headers.ContentType = content.Headers.ContentType;
        return await buffered.ReadAsStringAsync(token).ConfigureAwait(false);
    }

    private static InvalidDataException TooLarge() => new($"The tracking reply is longer than {MaxReplyBytes} bytes.");
}
