/*
 * Checks TrackingRequest on its own: Send makes a GET request and gives the body as text, or fails
 * through its task. An error status or a missing connection gives HttpRequestException, a late
 * reply TimeoutException, and a body over 64 KiB InvalidDataException. Fake endpoints replace the
 * network except in the last test, which reads from a small TCP server on the loopback address.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Game.Tests.Launch.Fakes;
using Norl.Quarn;

namespace Game.Tests.Launch;

public sealed class TrackingRequestTests
{
    [Fact]
    public void The_time_out_is_three_seconds_by_default() =>
        Assert.Equal(TimeSpan.FromSeconds(3), new TrackingRequest().Timeout);

    [Fact]
    public async Task A_successful_reply_gives_its_body_for_a_get_of_the_address()
    {
        var endpoint = FakeTrackingEndpoint.Replying("{\"message\":\"hi\"}");

        var body = await new TrackingRequest(endpoint).Send("https://tracking.test.invalid/apps/tracking/?nocache=5");

        Assert.Equal("{\"message\":\"hi\"}", body);
        Assert.Equal(HttpMethod.Get, Assert.Single(endpoint.Methods));
        Assert.Equal("https://tracking.test.invalid/apps/tracking/?nocache=5", Assert.Single(endpoint.Requests).ToString());
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.InternalServerError)]
    [InlineData(HttpStatusCode.ServiceUnavailable)]
    public async Task An_error_status_fails_the_request(HttpStatusCode status)
    {
        var request = new TrackingRequest(FakeTrackingEndpoint.Replying("{\"message\":\"hi\"}", status));

        await Assert.ThrowsAsync<HttpRequestException>(() => request.Send("https://tracking.test.invalid/"));
    }

    [Fact]
    public async Task No_connection_fails_the_request()
    {
        var request = new TrackingRequest(FakeTrackingEndpoint.Unreachable());

        await Assert.ThrowsAsync<HttpRequestException>(() => request.Send("https://tracking.test.invalid/"));
    }

    [Fact]
    public async Task A_request_with_no_answer_ends_at_its_time_out()
    {
        var request = new TrackingRequest(FakeTrackingEndpoint.Hanging(), TimeSpan.FromMilliseconds(50));

        // ThrowsAsync accepts only the exact type, so a cancellation that surfaced as
        // TaskCanceledException would fail this test.
        await Assert.ThrowsAsync<TimeoutException>(() => request.Send("https://tracking.test.invalid/"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_reply_longer_than_64_KiB_fails_the_request_after_reading_no_more_than_that(bool declareLength)
    {
        // The body is far larger than the limit, so reading it whole before checking its length
        // would show up clearly in BytesRead.
        var body = new GeneratedBody(60L * 1024 * 1024);
        var request = new TrackingRequest(FakeTrackingEndpoint.Streaming(body, declareLength));

        var failure = await Assert.ThrowsAsync<InvalidDataException>(() => request.Send("https://tracking.test.invalid/"));

        Assert.Equal("The tracking reply is longer than 65536 bytes.", failure.Message);
        // One byte past the limit is enough to know that the reply is too long, hence the upper
        // bound of 65,537. Zero is allowed because a declared length can be refused before
        // anything is read.
        Assert.InRange(body.BytesRead, 0, 64 * 1024 + 1);
    }

    [Fact]
    public async Task A_reply_of_exactly_64_KiB_is_read_whole()
    {
        // No length is declared, so the limit has to be kept by counting what arrives. Exactly
        // 65,536 bytes must still pass.
        var request = new TrackingRequest(FakeTrackingEndpoint.Streaming(new GeneratedBody(64 * 1024), declareLength: false));

        var reply = await request.Send("https://tracking.test.invalid/");

        // Length counts characters and the limit counts bytes; they agree here because the body
        // uses one byte per character. The closing characters checked next show that the end was
        // not cut off.
        Assert.Equal(64 * 1024, reply.Length);
        Assert.EndsWith("xx\"}", reply, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each name picks an endpoint in the test below, where every name other than "trickling body"
    /// gets the handler that ignores cancellation.
    /// </summary>
    public static TheoryData<string> SlowReplies => ["trickling body", "handler deaf to cancellation"];

    [Theory]
    [MemberData(nameof(SlowReplies))]
    public async Task A_reply_that_does_not_finish_in_time_ends_at_the_time_out(string reply)
    {
        // The trickling body begins to arrive but does not end in time, so the time-out has to
        // cover reading the body and not just waiting for the headers. The other handler ignores
        // its cancellation token, so Send has to stop waiting by itself.
        var endpoint = reply == "trickling body"
            ? FakeTrackingEndpoint.Streaming(new GeneratedBody(1000, TimeSpan.FromMilliseconds(20)), declareLength: true)
            : FakeTrackingEndpoint.IgnoringCancellation();
        var request = new TrackingRequest(endpoint, TimeSpan.FromMilliseconds(200));

        // The outer bound only turns a hang into a failure; the request's own time-out is a tenth of it.
        await Assert.ThrowsAsync<TimeoutException>(() => request.Send("https://tracking.test.invalid/").WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task A_malformed_address_fails_the_request_instead_of_throwing_at_once()
    {
        var request = new TrackingRequest(FakeTrackingEndpoint.Replying("{}"));

        // The call stands outside the assertion, so an exception thrown directly by Send would
        // fail the test here. The error has to arrive through the task, and its type is left open.
        var sending = request.Send("https://bad host name/apps/tracking/?nocache=1");

        await Assert.ThrowsAnyAsync<Exception>(() => sending);
    }

    [Fact]
    public async Task The_network_client_reads_a_reply_from_a_server_on_this_machine()
    {
        // Port 0 lets the system choose a free port, so the real number can be read only after
        // Start.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // The server is started but not awaited, because it can finish only once the request below
        // has connected. Its result is awaited in the last check.
        var serve = ServeOnce(listener, "{\"country_code\":\"JP\",\"message\":\"こんにちは\"}");

        var body = await new TrackingRequest().Send($"http://127.0.0.1:{port}/apps/tracking/?nocache=3");

        // The Japanese text would come back garbled if the body were not decoded as UTF-8.
        Assert.Equal("{\"country_code\":\"JP\",\"message\":\"こんにちは\"}", body);
        Assert.StartsWith("GET /apps/tracking/?nocache=3 HTTP/1.1", await serve, StringComparison.Ordinal);
    }

    /// <summary>Answers one request with <paramref name="json"/> and gives the request's first line.</summary>
    private static async Task<string> ServeOnce(TcpListener listener, string json)
    {
        // One ten-second limit covers accepting, reading and writing, so a client that never
        // connects or stops halfway ends in a failure and not in a hang.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var client = await listener.AcceptTcpClientAsync(timeout.Token);
        var stream = client.GetStream();
        var received = new StringBuilder();
        var buffer = new byte[4096];
        // The request may arrive in several pieces, so reading goes on until the empty line that
        // ends the headers. A GET request has no body to wait for after it.
        while (!received.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, timeout.Token);
            // Zero bytes means that the client has closed its side; without this exit the loop
            // would spin until the time limit.
            if (read == 0) break;
            received.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // Content-Length counts bytes and not characters, so the text is encoded first: the five
        // Japanese characters alone take 15 bytes.
        var body = Encoding.UTF8.GetBytes(json);
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head, timeout.Token);
        await stream.WriteAsync(body, timeout.Token);
        return received.ToString();
    }
}
