/*
 * Runs the game's cloud connection against a small TLS server on this machine and checks which
 * certificates it accepts and what it logs when it cannot get through. Tests make a TlsHost with
 * one of three self-signed certificates, point CloudConnection at it with HostAt and call Status,
 * which throws on failure. ReachLines then gives the logged notices, and the host's count shows
 * whether a request got past the handshake. Other tests check the wording of failures and the
 * reading of a trusted certificate's fingerprint without a server.
 */
using System.Net;
using System.Net.Http;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Game.Tests.Services;

/// <summary>
/// The game on a server with a certificate that no authority vouches for, as a server for friends makes itself: it
/// is trusted only when named, only for the server that it names, and every refusal is said in words.
/// </summary>
public sealed class ServerCertificateTests : StageTest
{
    /// <summary>
    /// This certificate and the next have the same name and dates but different keys, so only their
    /// hashes tell them apart.
    /// </summary>
    static readonly X509Certificate2 OwnCertificate = Made("localhost", TimeSpan.FromDays(30));
    static readonly X509Certificate2 OtherCertificate = Made("localhost", TimeSpan.FromDays(30));
    /// <summary>
    /// Valid from 60 days ago until yesterday.
    /// </summary>
    static readonly X509Certificate2 ExpiredCertificate = Made("localhost", TimeSpan.FromDays(-1));

    TlsHost? _host;

    /// <summary>
    /// The last row shows that naming a certificate as trusted does not excuse its having expired.
    /// </summary>
    public static TheoryData<string, string, string?, string?> Cases =>
        new()
        {
            // shown, reached as, trusted, the reason of the refusal (null: the call is answered)
            { "own", "localhost", "own", null },
            { "own", "localhost", null, "certificate not trusted (unknown issuer)" },
            {
                "own",
                "localhost",
                "other",
                "certificate not trusted (unknown issuer, and not the certificate trusted for this server)"
            },
            // The same certificate shown by another server, which it does not name.
            { "own", "127.0.0.1", "own", "certificate not trusted (wrong name)" },
            { "expired", "localhost", "expired", "certificate not trusted (expired)" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheNamedCertificateIsTrustedAndOnlyForItsServer(
        string shown,
        string reachedAs,
        string? trusted,
        string? refusal
    )
    {
        // The host comes first, because the system chooses its port and the address needs it.
        _host = new TlsHost(Certificate(shown));
        var server = new Uri($"https://{reachedAs}:{_host.Port}/");
        // Without a trusted certificate no hash is passed, and the self-signed one is refused for
        // its unknown issuer.
        CloudConnection.Current.HostAt(null, server, trusted is null ? null : Hash(Certificate(trusted)));

        Exception? failure = Record.Exception(() => Status());

        Assert.Equal(refusal is null, failure is null);
        Assert.Equal(refusal is null, !CloudConnection.Current.IsOutOfReach);
        string[] said = ReachLines();
        Assert.Equal(refusal is null ? [] : [$"The cloud's server {server} cannot be reached: {refusal}."], said);
        // A refused server must not have received a whole request, so its count stays at 0.
        Assert.Equal(refusal is null ? 1 : 0, _host.Answered);
    }

    [Fact]
    public void TheReasonIsSaidWhenTheTroubleBeginsAndAgainOnlyWhenItChanges()
    {
        // Nothing listens on this port at first. The hosts below take the same port one after the
        // other, so the address in the notices stays the same and only the reason changes.
        int port = Loopback.FreePort();
        var server = new Uri($"https://localhost:{port}/");
        CloudConnection.Current.HostAt(null, server, Hash(OwnCertificate));
        string refused = $"The cloud's server {server} cannot be reached: connection refused.";
        string untrusted =
            $"The cloud's server {server} cannot be reached: certificate not trusted "
            + "(unknown issuer, and not the certificate trusted for this server).";

        // Two refused calls log one line, and two untrusted ones log one more. The good call logs
        // nothing but ends the trouble, so the last refusal is told again although its words are
        // the same as the first.
        Assert.Throws<CloudException>(Status);
        Assert.Throws<CloudException>(Status);
        using (new TlsHost(OtherCertificate, port))
        {
            Assert.Throws<CloudException>(Status);
            Assert.Throws<CloudException>(Status);
        }
        using (new TlsHost(OwnCertificate, port))
            Status();
        Assert.Throws<CloudException>(Status);

        Assert.Equal([refused, untrusted, refused], ReachLines());
    }

    /// <summary>
    /// The middle value is what the certificate check found. Where it is null, a failed secure
    /// connection is told with the exception's own message instead.
    /// </summary>
    public static TheoryData<HttpRequestException, string?, string> Reasons =>
        new()
        {
            { new(HttpRequestError.NameResolutionError, "gone"), null, "name not found" },
            { Socket(SocketError.ConnectionRefused), null, "connection refused" },
            { Socket(SocketError.TimedOut), null, "no answer in time" },
            {
                new(HttpRequestError.SecureConnectionError, "bad"),
                "wrong name",
                "certificate not trusted (wrong name)"
            },
            { new(HttpRequestError.SecureConnectionError, "cut short"), null, "no secure connection (cut short)" },
        };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void EachFailureHasItsReasonInWords(HttpRequestException failure, string? refusal, string reason) =>
        Assert.Equal(reason, ServerReachNotice.Reason(failure, refusal));

    /// <summary>
    /// {0} is the plain hex, here behind its SHA256: prefix, and {1} is the same hex in pairs
    /// parted by colons, without a prefix.
    /// </summary>
    [Theory]
    [InlineData("SHA256:{0}")]
    [InlineData("{1}")]
    public void ACertificateIsNamedByItsFileOrItsFingerprint(string form)
    {
        string hex = Convert.ToHexString(Hash(OwnCertificate));
        string colons = string.Join(':', hex.Chunk(2).Select(pair => new string(pair)));
        string file = Path.GetTempFileName();
        File.WriteAllText(file, OwnCertificate.ExportCertificatePem());
        try
        {
            Assert.Equal(Hash(OwnCertificate), ServerCertificateCheck.ReadTrusted(file));
            Assert.Equal(Hash(OwnCertificate), ServerCertificateCheck.ReadTrusted(string.Format(form, hex, colons)));
            // 40 hex digits are only 20 bytes, while a SHA-256 hash has 32, so a shortened
            // fingerprint is rejected.
            Assert.Throws<ArgumentException>(() => ServerCertificateCheck.ReadTrusted(hex[..40]));
        }
        finally
        {
            File.Delete(file);
        }
    }

    public override void Dispose()
    {
        // The host closes after the stage. It is null in tests that make none or that dispose of
        // their own.
        base.Dispose();
        _host?.Dispose();
    }

    /// <summary>
    /// Blocks until the call ends. GetResult throws the call's own exception and not an
    /// AggregateException, which Assert.Throws needs to find a CloudException.
    /// </summary>
    static void Status() => CloudConnection.Current.GetAsync("v1/status", null).GetAwaiter().GetResult();

    string[] ReachLines()
    {
        // The messages are copied under the lock, so that the list is not read while another
        // holder of the lock changes it. Other log lines are left out by the prefix.
        lock (Logged)
            return [.. Logged.Select(entry => entry.Message).Where(line => line.StartsWith("The cloud's server "))];
    }

    /// <summary>
    /// The outer error is the same for each socket failure, so a refused connection and a timeout
    /// differ only in the inner exception.
    /// </summary>
    static HttpRequestException Socket(SocketError error) =>
        new(HttpRequestError.ConnectionError, "failed", new SocketException((int)error));

    /// <summary>
    /// Names other than "own" and "other" give the expired certificate.
    /// </summary>
    static X509Certificate2 Certificate(string name) =>
        name switch
        {
            "own" => OwnCertificate,
            "other" => OtherCertificate,
            _ => ExpiredCertificate,
        };

    static byte[] Hash(X509Certificate2 certificate) => certificate.GetCertHash(HashAlgorithmName.SHA256);

    /// <summary>A certificate that signs itself, for a name, that ends after that long.</summary>
    static X509Certificate2 Made(string name, TimeSpan left)
    {
        // A new key for each call gives certificates of the same name different hashes.
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        // The system checks a certificate's dates on the real clock, not on the stage's.
        DateTimeOffset now = DateTimeOffset.UtcNow;
        // The start lies 60 days back so that it still comes before the end when the time left is
        // negative.
        return request.CreateSelfSigned(now - TimeSpan.FromDays(60), now + left);
    }

    /// <summary>Answers every request over TLS with an empty JSON object, showing its certificate.</summary>
    sealed class TlsHost : IDisposable
    {
        readonly TcpListener _listener;
        readonly X509Certificate2 _certificate;
        int _answered;

        /// <summary>
        /// Port 0 lets the system pick a free port, which Port reads back from the started
        /// listener.
        /// </summary>
        public TlsHost(X509Certificate2 certificate, int port = 0)
        {
            _certificate = certificate;
            _listener = new TcpListener(IPAddress.Loopback, port);
            _listener.Start();
            _ = Task.Run(AnswerAsync);
        }

        public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

        /// <summary>
        /// Counts requests whose headers arrived in full, not connections.
        /// </summary>
        public int Answered => Volatile.Read(ref _answered);

        /// <summary>
        /// Stopping makes the waiting accept throw, which ends the accept loop.
        /// </summary>
        public void Dispose() => _listener.Stop();

        async Task AnswerAsync()
        {
            while (true)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync();
                }
                catch (Exception stopped) when (stopped is SocketException or ObjectDisposedException)
                {
                    return;
                }
                // Each connection has its own task, so a slow or broken handshake does not keep
                // the next caller waiting.
                _ = Task.Run(() => AnswerOneAsync(client));
            }
        }

        async Task AnswerOneAsync(TcpClient client)
        {
            using (client)
            {
                try
                {
                    await using var tls = new SslStream(client.GetStream());
                    await tls.AuthenticateAsServerAsync(_certificate);
                    var read = new byte[4096];
                    var request = new StringBuilder();
                    // The headers may come in several pieces, so they are gathered until the blank
                    // line that ends them. A body is not read, which is enough for the GET that
                    // Status sends.
                    while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                    {
                        int count = await tls.ReadAsync(read);
                        // The caller closed before its headers were complete, so the request is
                        // not counted.
                        if (count == 0)
                            return;
                        request.Append(Encoding.ASCII.GetString(read, 0, count));
                    }
                    // Counted before the answer is written, so a caller that has its answer finds
                    // the count already raised.
                    Interlocked.Increment(ref _answered);
                    await tls.WriteAsync(
                        "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}"u8.ToArray()
                    );
                }
                catch (Exception refused)
                    when (refused is IOException or System.Security.Authentication.AuthenticationException)
                {
                    // The game refused the certificate and closed the connection.
                }
            }
        }
    }
}
