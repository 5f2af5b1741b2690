using System.Net;

namespace Game.Tests.Launch.Fakes;

/// <summary>The tracking endpoint as a message handler: it answers, fails, hangs or waits for the test to answer.</summary>
public sealed class FakeTrackingEndpoint : HttpMessageHandler
{
    private readonly Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> _respond;

    private FakeTrackingEndpoint(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> respond) => _respond = respond;

    public List<Uri> Requests { get; } = [];

    public List<HttpMethod> Methods { get; } = [];

    public static FakeTrackingEndpoint Replying(string body, HttpStatusCode status = HttpStatusCode.OK) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) }));

    public static FakeTrackingEndpoint ReplyingMessage(string message) =>
        Replying(System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["country_code"] = "FR",
            ["state_name"] = "",
            ["city_name"] = "Paris",
            ["postal_code"] = "75001",
            ["message"] = message,
        }));

    /// <summary>No connection.</summary>
    public static FakeTrackingEndpoint Unreachable() =>
        new((_, _) => Task.FromException<HttpResponseMessage>(new HttpRequestException("Name or service not known")));

    /// <summary>Never answers; only the request's time-out ends it.</summary>
    public static FakeTrackingEndpoint Hanging() =>
        new(async (_, token) =>
        {
            await Task.Delay(Timeout.Infinite, token);
            throw new InvalidOperationException("unreachable");
        });

    /// <summary>Answers 200 with <paramref name="body"/> as it reads, saying its length only when <paramref name="declareLength"/>.</summary>
    public static FakeTrackingEndpoint Streaming(Stream body, bool declareLength) =>
        new((_, _) =>
        {
            var content = new StreamContent(body);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            if (declareLength) content.Headers.ContentLength = body.Length;
            else content.Headers.ContentLength = null;
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        });

    /// <summary>Never answers and takes no notice of the request's cancellation.</summary>
    public static FakeTrackingEndpoint IgnoringCancellation() =>
        new((_, _) => new TaskCompletionSource<HttpResponseMessage>().Task);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests.Add(request.RequestUri!);
        Methods.Add(request.Method);
        return _respond(request, cancellationToken);
    }
}
