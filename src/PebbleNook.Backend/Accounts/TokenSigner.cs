using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Accounts;

/// <summary>
/// Signs claims with a key and reads them back: a token is the claims and their keyed hash, so that whoever holds the
/// key can check one without keeping it.
/// </summary>
public sealed class TokenSigner(byte[] key)
{
    const int MaxTokenLength = 4096;

    const string ExpiryClaim = "exp";

    public string Sign(JObject claims, DateTime expiry)
    {
        string text;
        if (claims.ContainsKey(ExpiryClaim))
        {
            var signed = (JObject)claims.DeepClone();
            signed[ExpiryClaim] = UnixSeconds(expiry);
            text = Values.Write(signed);
        }
        else
            // The claims and then their expiry, as the claims with the expiry added would be written, without a copy.
            text = Values.Write(
                (claims, Expiry: UnixSeconds(expiry)),
                static (writer, signed) =>
                {
                    writer.WriteStartObject();
                    foreach (JProperty claim in signed.claims.Properties())
                        claim.WriteTo(writer);
                    writer.WritePropertyName(ExpiryClaim);
                    writer.WriteValue(signed.Expiry);
                    writer.WriteEndObject();
                }
            );
        // The claims' bytes, then the token's own, in one lent array: the token is made as its text only once.
        int claimsLength = Encoding.UTF8.GetByteCount(text);
        int bodyLength = System.Buffers.Text.Base64Url.GetEncodedLength(claimsLength);
        int tokenLength = bodyLength + 1 + System.Buffers.Text.Base64Url.GetEncodedLength(HMACSHA256.HashSizeInBytes);
        byte[] lent = ArrayPool<byte>.Shared.Rent(claimsLength + tokenLength);
        try
        {
            Span<byte> claimsText = lent.AsSpan(0, claimsLength);
            Encoding.UTF8.GetBytes(text, claimsText);
            Span<byte> token = lent.AsSpan(claimsLength, tokenLength);
            System.Buffers.Text.Base64Url.EncodeToUtf8(claimsText, token[..bodyLength]);
            token[bodyLength] = (byte)'.';
            Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
            HMACSHA256.HashData(key, token[..bodyLength], hash);
            System.Buffers.Text.Base64Url.EncodeToUtf8(hash, token[(bodyLength + 1)..]);
            return Encoding.ASCII.GetString(token);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(lent);
        }
    }

    /// <summary>The claims of a token signed with this key that has not expired by now; null for any other.</summary>
    public JObject? Read(string? token, DateTime now)
    {
        if (token is null || token.Length > MaxTokenLength || token.Split('.') is not [string body, string hash])
            return null;
        byte[] expected = HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(body));
        if (!TryBase64Url(hash, out byte[] given) || !CryptographicOperations.FixedTimeEquals(expected, given))
            return null;
        if (!TryBase64Url(body, out byte[] text))
            return null;
        try
        {
            // A claim that no token of ours holds, such as a number beyond 64 bits, makes the token bad as a whole.
            if (Values.Parse(Encoding.UTF8.GetString(text)) is not JObject claims || Values.HoldsHugeWhole(claims))
                return null;
            return claims["exp"] is JValue { Type: JTokenType.Integer, Value: long expiry } && UnixSeconds(now) < expiry
                ? claims
                : null;
        }
        catch (Exception e) when (e is ApiException or FormatException or InvalidCastException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A keyed hash of a text, the same for the same key and text.</summary>
    public string Digest(string text) => Base64Url(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)));

    public static long UnixSeconds(DateTime moment) =>
        new DateTimeOffset(DateTime.SpecifyKind(moment, DateTimeKind.Utc)).ToUnixTimeSeconds();

    /// <summary>Base64 of the URL's alphabet, without padding.</summary>
    public static string Base64Url(byte[] bytes) => System.Buffers.Text.Base64Url.EncodeToString(bytes);

    static bool TryBase64Url(string text, out byte[] bytes)
    {
        string padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        bytes = new byte[padded.Length];
        if (!Convert.TryFromBase64String(padded, bytes, out int length))
            return false;
        bytes = bytes[..length];
        return true;
    }

    /// <summary>The hex SHA-256 of a secret, under which the store keeps it.</summary>
    public static string Hash(string secret)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(Encoding.UTF8.GetBytes(secret), hash);
        return Convert.ToHexStringLower(hash);
    }

    public static string NewSecret()
    {
        Span<byte> secret = stackalloc byte[32];
        RandomNumberGenerator.Fill(secret);
        return System.Buffers.Text.Base64Url.EncodeToString(secret);
    }
}
