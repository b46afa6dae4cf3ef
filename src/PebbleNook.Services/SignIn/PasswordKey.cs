using System.Security.Cryptography;
using Passwords = PebbleNook.Backend.Providers.Passwords;

namespace PebbleNook.Services.SignIn;

/// <summary>
/// The password's key: what the game sends a provider in place of the password, derived slowly with the salt and the
/// rounds that the provider gives for the address, so that the slow work is the player's machine's and not the
/// cloud's. Neither the password nor its key is logged, journaled or kept.
/// </summary>
public static class PasswordKey
{
    /// <summary>The most rounds that the game will spend on a key, far above any that a provider asks.</summary>
    public const int MaxRounds = 10_000_000;

    /// <summary>The key, in base64. Slow on purpose: call it off the frame.</summary>
    /// <exception cref="ArgumentException">The salt or the rounds are not of their form.</exception>
    public static string Derive(string password, byte[] salt, int rounds)
    {
        if (salt.Length != Passwords.SaltBytes || rounds is < 1 or > MaxRounds)
            throw new ArgumentException("A password's key needs a salt of 16 bytes and a sane number of rounds.");
        byte[] key = Passwords.Key(password, salt, rounds);
        try
        {
            return Convert.ToBase64String(key);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
    }
}
