using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using PebbleNook.Backend.Hosting;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// Checks the certificate of the cloud's server as the system does, and beyond that trusts one certificate that the
/// player named for that server, such as one that a server for friends made itself. A named certificate stands in
/// only for an issuer that the system does not know: it must still carry the server's name and be within its dates.
/// Remembers why the last certificate was refused, for the line that says why the server cannot be reached.
/// </summary>
public sealed class ServerCertificateCheck
{
    readonly string _host;
    readonly byte[]? _trusted;
    string? _refusal;

    /// <param name="server">The server's address; its certificate is checked for its host.</param>
    /// <param name="trusted">The SHA-256 of the one certificate trusted for that server beyond the system's, or null.</param>
    public ServerCertificateCheck(Uri server, byte[]? trusted = null)
    {
        if (trusted is { Length: not CertificateFingerprint.Bytes })
            throw new ArgumentException("A certificate's SHA-256 has 32 bytes.", nameof(trusted));
        // A connection names an address of the sixth version without the brackets of the URL.
        (_host, _trusted) = (server.IdnHost.Trim('[', ']'), trusted);
    }

    /// <summary>Why the last certificate was refused, in words, or null when none was.</summary>
    public string? LastRefusal => Volatile.Read(ref _refusal);

    /// <summary>
    /// The SHA-256 of a certificate named by the player: a PEM or DER file, or its fingerprint in hexadecimal,
    /// with or without "SHA256:" and colons.
    /// </summary>
    /// <exception cref="ArgumentException">Neither a certificate file nor a fingerprint.</exception>
    public static byte[] ReadTrusted(string named)
    {
        if (File.Exists(named))
        {
            try
            {
                using X509Certificate2 certificate = X509CertificateLoader.LoadCertificateFromFile(named);
                return certificate.GetCertHash(HashAlgorithmName.SHA256);
            }
            catch (CryptographicException unreadable)
            {
                throw new ArgumentException($"'{named}' is not a certificate: {unreadable.Message}", unreadable);
            }
        }
        if (CertificateFingerprint.TryParse(named, out byte[] hash))
            return hash;
        throw new ArgumentException(
            $"'{named}' is neither a certificate file nor a SHA-256 fingerprint (64 hexadecimal digits)."
        );
    }

    /// <summary>The check for a secure connection to the server, in the form its options take.</summary>
    public bool Check(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        string? refusal = Refusal(sender, certificate, chain, errors);
        Volatile.Write(ref _refusal, refusal);
        return refusal is null;
    }

    string? Refusal(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (
            sender is SslStream { TargetHostName: { } target }
            && !string.Equals(target, _host, StringComparison.OrdinalIgnoreCase)
        )
            return "wrong name";
        if (errors == SslPolicyErrors.None)
            return null;
        if (certificate is null || errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable))
            return "no certificate";
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch))
            return "wrong name";
        X509ChainStatusFlags status =
            chain?.ChainStatus.Aggregate(X509ChainStatusFlags.NoError, (all, each) => all | each.Status)
            ?? X509ChainStatusFlags.NoError;
        if (status.HasFlag(X509ChainStatusFlags.NotTimeValid))
            return certificate is X509Certificate2 { NotAfter: var end } && end < chain!.ChainPolicy.VerificationTime
                ? "expired"
                : "not valid yet";
        if (status.HasFlag(X509ChainStatusFlags.Revoked))
            return "revoked";
        const X509ChainStatusFlags unknownIssuer =
            X509ChainStatusFlags.UntrustedRoot | X509ChainStatusFlags.PartialChain;
        if ((status & ~unknownIssuer) != X509ChainStatusFlags.NoError)
            return string.Join(", ", chain!.ChainStatus.Select(each => each.StatusInformation.Trim()));
        if (_trusted is null)
            return "unknown issuer";
        return CryptographicOperations.FixedTimeEquals(certificate.GetCertHash(HashAlgorithmName.SHA256), _trusted)
            ? null
            : "unknown issuer, and not the certificate trusted for this server";
    }
}
