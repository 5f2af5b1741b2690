using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Game.Tests.Launch.Fakes;

/// <summary>
/// A real HTTPS server on 127.0.0.1 with a certificate made for this run, which nothing trusts but the handlers from
/// <see cref="CreatePinnedHandler"/>. Every request gets <c>200</c> with the given JSON body, or, when the body is
/// null, no answer at all: the connection stays open and silent until the server is disposed.
/// </summary>
public sealed class LoopbackHttpsEndpoint : IDisposable
{
    private readonly string? _body;
    private readonly TcpListener _listener;
    private readonly X509Certificate2 _certificate;
    private readonly byte[] _pin;
    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _gate = new();
    private readonly List<string> _requestLines = [];
    private readonly Task _serving;

    public LoopbackHttpsEndpoint(string? body)
    {
        _body = body;
        _certificate = MakeCertificate();
        _pin = _certificate.GetCertHash(HashAlgorithmName.SHA256);
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        _serving = Serve(_stop.Token);
    }

    /// <summary>Host and port, as the tracking address wants its domain.</summary>
    public string Domain => $"127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>The first line of every request received so far.</summary>
    public IReadOnlyList<string> RequestLines
    {
        get
        {
            lock (_gate) return _requestLines.ToArray();
        }
    }

    /// <summary>A client handler that accepts this server's certificate, and no other, whatever the system trusts.</summary>
    public SocketsHttpHandler CreatePinnedHandler() => new()
    {
        SslOptions = new SslClientAuthenticationOptions
        {
            RemoteCertificateValidationCallback = (_, certificate, _, _) =>
                certificate is not null && certificate.GetCertHash(HashAlgorithmName.SHA256).AsSpan().SequenceEqual(_pin),
        },
    };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // The accept loop ends by its cancellation.
        }
        _certificate.Dispose();
        _stop.Dispose();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, false));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        var now = DateTimeOffset.UtcNow;
        using var made = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
        // Through PKCS #12 so that the server side holds the private key on every platform.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    private async Task Serve(CancellationToken stop)
    {
        var connections = new List<Task>();
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(stop);
                connections.Add(Answer(client, stop));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
        await Task.WhenAll(connections);
    }

    private async Task Answer(TcpClient client, CancellationToken stop)
    {
        using var _ = client;
        try
        {
            await using var tls = new SslStream(client.GetStream());
            await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = _certificate }, stop);
            var head = await ReadHead(tls, stop);
            lock (_gate) _requestLines.Add(head.Split("\r\n")[0]);
            if (_body is null)
            {
                await Task.Delay(Timeout.Infinite, stop);
                return;
            }
            var body = Encoding.UTF8.GetBytes(_body);
            var response = Encoding.ASCII.GetBytes(
                $"HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await tls.WriteAsync(response, stop);
            await tls.WriteAsync(body, stop);
            await tls.FlushAsync(stop);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or System.Security.Authentication.AuthenticationException or ObjectDisposedException)
        {
            // The client went away, refused the certificate, or the server stopped.
        }
    }

    private static async Task<string> ReadHead(Stream stream, CancellationToken stop)
    {
        var received = new StringBuilder();
        var buffer = new byte[4096];
        while (!received.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stop);
            if (read == 0) break;
            received.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        return received.ToString();
    }
}
