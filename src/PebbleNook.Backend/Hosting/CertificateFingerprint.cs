using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace PebbleNook.Backend.Hosting;

/// <summary>
/// A certificate's SHA-256 as a server prints it for the games that are to trust it, "SHA256:" and 64 hexadecimal
/// digits; read back with or without the prefix and with or without colons between the bytes.
/// </summary>
public static class CertificateFingerprint
{
    const string Prefix = "SHA256:";
    public const int Bytes = 32;

    public static string Of(X509Certificate2 certificate) =>
        Prefix + Convert.ToHexString(certificate.GetCertHash(HashAlgorithmName.SHA256));

    public static bool TryParse(string text, out byte[] hash)
    {
        string hex = (
            text.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase) ? text[Prefix.Length..] : text
        ).Replace(":", "", StringComparison.Ordinal);
        bool valid = hex.Length == Bytes * 2 && hex.All(char.IsAsciiHexDigit);
        hash = valid ? Convert.FromHexString(hex) : [];
        return valid;
    }
}
