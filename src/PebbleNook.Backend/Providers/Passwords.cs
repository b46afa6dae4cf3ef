using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The passwords of the providers' made accounts, kept only as a salted, slow hash; the stored form names its way and
/// its rounds, so that stronger settings can come later and old hashes still check.
/// </summary>
public static class Passwords
{
    public const int MinLength = 8;
    public const int MaxLength = 128;

    const string Method = "pbkdf2-sha256";
    const int Rounds = 100_000;
    const int SaltBytes = 16;
    const int HashBytes = 32;

    /// <summary>A stored form that no password matches, checked as slowly as any other.</summary>
    public static readonly string Unmatchable = Hash(Convert.ToBase64String(RandomNumberGenerator.GetBytes(HashBytes)));

    public static bool IsAcceptable(string? password) => password is { Length: >= MinLength and <= MaxLength };

    public static string Hash(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        byte[] hash = Derive(password, salt, Rounds);
        return string.Join(
            '$',
            Method,
            Rounds.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt),
            Convert.ToBase64String(hash)
        );
    }

    /// <summary>Whether a password is the one of a stored hash; a hash of another form matches nothing.</summary>
    public static bool Matches(string? password, string? stored)
    {
        if (password is not { Length: > 0 and <= MaxLength } || stored?.Split('$') is not [Method, var r, var s, var h])
            return false;
        if (
            !int.TryParse(r, NumberStyles.None, CultureInfo.InvariantCulture, out int rounds)
            || rounds is < 1 or > 10_000_000
        )
            return false;
        try
        {
            byte[] expected = Convert.FromBase64String(h);
            return CryptographicOperations.FixedTimeEquals(
                Derive(password, Convert.FromBase64String(s), rounds),
                expected
            );
        }
        catch (FormatException)
        {
            return false;
        }
    }

    static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA256, HashBytes);
}
