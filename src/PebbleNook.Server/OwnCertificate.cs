using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using PebbleNook.Backend.Hosting;

namespace PebbleNook.Server;

/// <summary>
/// A certificate that a server makes for itself, for friends on one network where no authority vouches for its name:
/// each game is told to trust it by its file or its fingerprint. Its key is readable by the server's user only.
/// </summary>
public static class OwnCertificate
{
    public const string CertificateFile = "cert.pem";
    public const string KeyFile = "key.pem";

    static readonly TimeSpan Lifetime = TimeSpan.FromDays(3 * 365);
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";

    /// <summary>
    /// Makes the certificate and its key in a folder for names and addresses, or keeps those that are there, and says
    /// in words what a game needs to trust it.
    /// </summary>
    /// <exception cref="ArgumentException">No name, or one that is neither a host name nor an address.</exception>
    public static string MakeOrKeep(string folder, IReadOnlyList<string> names, DateTimeOffset now)
    {
        if (names.Count == 0)
            throw new ArgumentException("Name the server with --names, as the games reach it: nook.lan,192.168.1.20.");
        string certificatePath = Path.GetFullPath(Path.Combine(folder, CertificateFile));
        string keyPath = Path.GetFullPath(Path.Combine(folder, KeyFile));
        string told;
        X509Certificate2 certificate;
        if (File.Exists(certificatePath) && File.Exists(keyPath))
        {
            certificate = X509CertificateLoader.LoadCertificateFromFile(certificatePath);
            told = $"Kept {certificatePath}, valid until {certificate.NotAfter.ToUniversalTime():yyyy-MM-dd}.";
            string[] missing = [.. names.Where(name => !certificate.MatchesHostname(name))];
            if (missing.Length > 0)
                told += $" It does not name {string.Join(", ", missing)}: remove it and its key to make one that does.";
        }
        else
        {
            certificate = Made(names, now);
            Directory.CreateDirectory(folder);
            using (ECDsa key = certificate.GetECDsaPrivateKey()!)
                WriteNew(keyPath, key.ExportPkcs8PrivateKeyPem(), OwnerOnly);
            WriteNew(
                certificatePath,
                certificate.ExportCertificatePem(),
                OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead
            );
            told =
                $"Made {certificatePath} for {string.Join(", ", names)}, valid until {certificate.NotAfter.ToUniversalTime():yyyy-MM-dd},"
                + $" and its key {keyPath}, readable by this user only.";
        }
        using (certificate)
            return told
                + "\nA friend's game trusts it for this server with a copy of the certificate or with its fingerprint:"
                + $"\n  --server-certificate {CertificateFingerprint.Of(certificate)}";
    }

    static X509Certificate2 Made(IReadOnlyList<string> names, DateTimeOffset now)
    {
        var alternatives = new SubjectAlternativeNameBuilder();
        foreach (string name in names)
        {
            if (IPAddress.TryParse(name, out IPAddress? address))
                alternatives.AddIpAddress(address);
            else if (Uri.CheckHostName(name) == UriHostNameType.Dns)
                alternatives.AddDnsName(name);
            else
                throw new ArgumentException($"'{name}' is neither a host name nor an address.");
        }
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(
            new X500DistinguishedName($"CN={names[0]}"),
            key,
            HashAlgorithmName.SHA256
        );
        request.CertificateExtensions.Add(alternatives.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid(ServerAuthentication)], false));
        // A little in the past, so that a game whose clock is slightly behind still takes it.
        return request.CreateSelfSigned(now.AddDays(-1), now + Lifetime);
    }

    /// <summary>Writes a file that must not exist yet, with its permissions from the start.</summary>
    static void WriteNew(string path, string text, UnixFileMode mode)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = mode;
        using var writer = new StreamWriter(path, System.Text.Encoding.ASCII, options);
        writer.Write(text);
    }
}
