/*
 * Checks how OwnCertificate.MakeOrKeep writes a certificate and its key to a folder, keeps them on
 * a second run and refuses names that it cannot use. Each test works in a temporary folder of its
 * own, which Dispose deletes with all that was written. The time is passed in, so the expiry can
 * be compared exactly.
 */
using System.Security.Cryptography.X509Certificates;

namespace PebbleNook.Server.Tests;

public sealed class OwnCertificateTests : IDisposable
{
    /// <summary>
    /// Of whole seconds, as a certificate's times hold no fractions and the expiry is compared for
    /// equality.
    /// </summary>
    static readonly DateTimeOffset Now = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit makes a new instance for each test, so no test finds another's certificate here.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("own-certificate-").FullName;

    [Fact]
    public void A_made_certificate_names_each_name_and_address_and_only_its_user_reads_its_key()
    {
        string told = OwnCertificate.MakeOrKeep(_folder, ["nook.lan", "192.168.1.20"], Now);

        using X509Certificate2 made = X509CertificateLoader.LoadCertificateFromFile(Path.Combine(_folder, "cert.pem"));
        Assert.True(made.MatchesHostname("nook.lan"));
        Assert.True(made.MatchesHostname("192.168.1.20"));
        Assert.False(made.MatchesHostname("other.lan"));
        // NotAfter is given in local time, so it is turned to UTC first; the certificate must last
        // 1,095 days from the passed time.
        Assert.Equal(Now.AddDays(3 * 365).UtcDateTime, made.NotAfter.ToUniversalTime());
        Assert.Contains($"--server-certificate {PebbleNook.Backend.Hosting.CertificateFingerprint.Of(made)}", told);
        using X509Certificate2 withKey = X509Certificate2.CreateFromPemFile(
            Path.Combine(_folder, "cert.pem"),
            Path.Combine(_folder, "key.pem")
        );
        Assert.True(withKey.HasPrivateKey);
        // Windows has no Unix file modes, and asking for one there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(_folder, "key.pem"))
            );
    }

    [Fact]
    public void A_second_run_keeps_the_certificate_and_says_which_names_it_lacks()
    {
        OwnCertificate.MakeOrKeep(_folder, ["nook.lan"], Now);
        byte[] first = File.ReadAllBytes(Path.Combine(_folder, "key.pem"));

        string told = OwnCertificate.MakeOrKeep(_folder, ["nook.lan", "10.0.0.2"], Now.AddDays(1));

        // A newly made key would have other bytes, so equal bytes show that the first one was
        // kept.
        Assert.Equal(first, File.ReadAllBytes(Path.Combine(_folder, "key.pem")));
        Assert.Contains("It does not name 10.0.0.2", told);
    }

    [Theory]
    [InlineData("nook lan")]
    [InlineData("https://nook.lan")]
    public void A_name_that_is_neither_a_host_nor_an_address_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => OwnCertificate.MakeOrKeep(_folder, [name], Now));
        // The refusal must come before anything is written, or a later run would find files to
        // keep.
        Assert.Empty(Directory.GetFiles(_folder));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
