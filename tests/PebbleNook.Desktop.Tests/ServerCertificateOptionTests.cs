/*
 * Runs command lines through LaunchArguments and checks either the fingerprint that comes out or
 * the one error that parsing reports.
 */
using System.CommandLine;
using PebbleNook.Boot;
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Desktop.Tests;

public sealed class ServerCertificateOptionTests
{
    const string Fingerprint = "SHA256:41B1A8451C680BAE27BA1E75D6C76D13CAC7580A3923A164CE2E73D620E3F0A5";

    /// <summary>
    /// A row with an error expects just that message. One without expects a clean parse, where a
    /// null start means that no certificate was given.
    /// </summary>
    [Theory]
    [InlineData("--server https://nook.lan:8443", null, null)]
    [InlineData("--server https://nook.lan:8443 --server-certificate " + Fingerprint, "41B1A845", null)]
    [InlineData(
        "--server-certificate " + Fingerprint,
        null,
        "--server-certificate trusts a certificate for the server that --server names."
    )]
    [InlineData(
        "--server https://nook.lan:8443 --server-certificate 41B1A845",
        null,
        "--server-certificate: '41B1A845' is neither a certificate file nor a SHA-256 fingerprint (64 hexadecimal digits)."
    )]
    public void TheCertificateIsTrustedOnlyWithTheServerThatItIsFor(string line, string? start, string? error)
    {
        var arguments = new LaunchArguments();
        var command = new RootCommand();
        arguments.AddTo(command);

        // Splitting at spaces is enough here, as no argument holds one.
        ParseResult parsed = command.Parse(line.Split(' '));

        Assert.Equal(error is null ? [] : [error], parsed.Errors.Select(each => each.Message));
        if (error is null)
        {
            LaunchOptions options = arguments.Read(parsed);
            // Eight hexadecimal digits are the hash's first four bytes, so 41B1A845 stands for the
            // whole fingerprint.
            Assert.Equal(start, options.ServerCertificate is { } hash ? Convert.ToHexString(hash)[..8] : null);
        }
    }
}
