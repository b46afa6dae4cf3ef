using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The passwords of the providers' made accounts. The slow hash of a password with its account's salt and rounds (its
/// key) is made by the game; the store keeps a SHA-256 of the key, beside that salt and those rounds, so that a check
/// costs the server no slow work. The stored form names its way; the older way, which kept the key itself, still
/// checks until each host's start turns it.
/// </summary>
public static class Passwords
{
    public const int MinLength = 8;
    public const int MaxLength = 128;

    /// <summary>The rounds of every key made from now on.</summary>
    public const int Rounds = 100_000;

    public const int SaltBytes = 16;
    public const int KeyBytes = 32;

    /// <summary>The stored form of today: rounds, salt and the SHA-256 of the key.</summary>
    const string Method = "pbkdf2-sha256-key";

    /// <summary>The stored form of old: rounds, salt and the key itself, which signs in as it stands.</summary>
    const string KeptKeyMethod = "pbkdf2-sha256";

    const int MaxRounds = 10_000_000;

    /// <summary>A stored form that no key matches, with a salt and rounds as any other's.</summary>
    public static readonly string Unmatchable = Stored(
        RandomNumberGenerator.GetBytes(KeyBytes),
        RandomNumberGenerator.GetBytes(SaltBytes),
        Rounds
    );

    public static bool IsAcceptable(string? password) => password is { Length: >= MinLength and <= MaxLength };

    /// <summary>The key of a password: the slow hash that the game makes, and the server for older games.</summary>
    public static byte[] Key(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA256, KeyBytes);

    /// <summary>The stored form of a key made with a salt and rounds.</summary>
    public static string Stored(byte[] key, byte[] salt, int rounds) =>
        Write(Method, rounds, salt, SHA256.HashData(key));

    /// <summary>A key as a call carries it: base64 of exactly 32 bytes.</summary>
    /// <exception cref="ApiException">It is missing or of another form.</exception>
    public static byte[] ReadKey(JToken? given, string field)
    {
        if (given is JValue { Value: string text } && text.Length <= 64)
        {
            var key = new byte[KeyBytes];
            if (Convert.TryFromBase64String(text, key, out int length) && length == KeyBytes)
                return key;
        }
        throw ApiException.Invalid($"\"{field}\" is the password's key: base64 of {KeyBytes} bytes.");
    }

    /// <summary>The salt and rounds of a stored form, or null for one that is not of either way.</summary>
    public static StoredPassword? Read(string? stored)
    {
        if (stored?.Split('$') is not [var method and (Method or KeptKeyMethod), var r, var s, var h])
            return null;
        if (
            !int.TryParse(r, NumberStyles.None, CultureInfo.InvariantCulture, out int rounds)
            || rounds is < 1 or > MaxRounds
        )
            return null;
        try
        {
            byte[] salt = Convert.FromBase64String(s);
            byte[] hash = Convert.FromBase64String(h);
            // The old way kept the key itself: its digest is taken here, so that both check alike.
            byte[] digest = method == Method ? hash : SHA256.HashData(hash);
            return digest.Length == SHA256.HashSizeInBytes && salt.Length > 0
                ? new StoredPassword(salt, rounds, digest, method == KeptKeyMethod)
                : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Whether a key is a stored form's, compared in fixed time; a form of no way matches nothing.</summary>
    public static bool Matches(byte[] key, string? stored) =>
        Read(stored) is { } form && CryptographicOperations.FixedTimeEquals(SHA256.HashData(key), form.Digest);

    /// <summary>The stored form of today for one of old, or null for one that needs no turning.</summary>
    public static string? Turned(string? stored) =>
        Read(stored) is { KeepsKey: true } form ? Write(Method, form.Rounds, form.Salt, form.Digest) : null;

    static string Write(string method, int rounds, byte[] salt, byte[] hash) =>
        string.Join(
            '$',
            method,
            rounds.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt),
            Convert.ToBase64String(hash)
        );
}

/// <summary>A stored form read: its key's salt and rounds, the key's SHA-256, and whether it kept the key.</summary>
public sealed record StoredPassword(byte[] Salt, int Rounds, byte[] Digest, bool KeepsKey);
