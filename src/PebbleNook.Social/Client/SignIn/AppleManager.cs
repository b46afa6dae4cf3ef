/*
 * Runs Apple's sign-in with a new random nonce for each attempt. SignIn hands the provider only
 * the nonce's SHA-256 and keeps the raw text, which it puts into the AppleCredential next to the
 * tokens. A failed answer or one without a value reaches the callback as null.
 */
using System.Security.Cryptography;
using System.Text;
using PebbleNook.Services;
using PebbleNook.Services.SignIn;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>Apple's sign-in on this device, whose ID token is bound to a fresh nonce.</summary>
public sealed class AppleManager : ManualSingletonComponent<AppleManager>
{
    const int NonceLength = 32;
    const int RandomBatch = 16;
    const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    public void SignIn(Action<AppleCredential?> callback)
    {
        string rawNonce = GenerateRandomString(NonceLength);
        Service
            .Get<AppleProvider>()
            .SignIn(GenerateSHA256NonceFromRawNonce(rawNonce))
            .Then(answer =>
                callback(
                    answer is { Succeeded: true, Value: { } granted }
                        ? new AppleCredential(granted.Account.Uid, granted.IdToken, granted.AccessToken, rawNonce)
                        : null
                )
            );
    }

    /// <exception cref="ArgumentException">The length is below 1.</exception>
    public static string GenerateRandomString(int length)
    {
        if (length < 1)
            throw new ArgumentException("Expected nonce to have positive length");
        var nonce = new StringBuilder(length);
        while (nonce.Length < length)
        {
            // Random bytes come in batches, and one batch is seldom enough: the alphabet has 64
            // characters, so about 4 of 16 bytes are usable and 32 characters take about eight
            // rounds.
            foreach (byte draw in RandomNumberGenerator.GetBytes(RandomBatch))
            {
                if (nonce.Length == length)
                    break;
                // Bytes from 64 up are dropped, not folded into range, which keeps the characters
                // equally likely whatever the alphabet's length.
                if (draw < NonceAlphabet.Length)
                    nonce.Append(NonceAlphabet[draw]);
            }
        }
        return nonce.ToString();
    }

    /// <summary>Lower-case hexadecimal of the SHA-256 of the nonce's UTF-8 bytes.</summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));
}
