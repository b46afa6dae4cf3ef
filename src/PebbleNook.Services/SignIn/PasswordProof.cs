using Newtonsoft.Json.Linq;
using PebbleNook.Services.Cloud;
using Passwords = PebbleNook.Backend.Providers.Passwords;

namespace PebbleNook.Services.SignIn;

/// <summary>
/// Proves a provider's account by its password, or makes one, off the main thread: the provider's salt call gives the
/// address's salt and rounds, and then the game sends the password's key. Only a provider that does not know the salt
/// call (404, an older server) is sent the password as typed, as older games send it; a refusal, a failure or no
/// answer of the salt call is the end of the try.
/// </summary>
sealed class PasswordProof(CloudConnection cloud, string route)
{
    const int NotFound = 404;

    /// <summary>The account that the address and password prove, or that they make.</summary>
    /// <param name="salted">What the salt call gave; null from a provider that has none.</param>
    /// <param name="address">The address as typed; empty to make an account at an address made up by the provider.</param>
    /// <exception cref="CloudException">The provider refused, or could not be reached.</exception>
    public async Task<JToken> ProveAsync(Salted? salted, string address, string password, bool create)
    {
        string call = create ? "accounts" : "sign-in";
        if (salted is null)
            return (
                await cloud.PostAsync(Route(call), new JObject { ["email"] = address, ["password"] = password }, null)
            )["account"]!;
        string key = PasswordKey.Derive(password, salted.Salt, salted.Rounds);
        JToken proved = await cloud.PostAsync(
            Route(call),
            new JObject { ["email"] = salted.Email, ["key"] = key },
            null
        );
        // An account from before the address's salt takes it now, once: the key of its old salt then proves it no more.
        if (!create && proved["rekey"] is JObject rekey)
        {
            Salted fresh = Read(rekey, salted.Email);
            string newKey = PasswordKey.Derive(password, fresh.Salt, fresh.Rounds);
            proved = await cloud.PostAsync(
                Route("rekey"),
                new JObject
                {
                    ["email"] = salted.Email,
                    ["key"] = key,
                    ["newKey"] = newKey,
                },
                null
            );
        }
        return proved["account"]!;
    }

    /// <summary>The address's salt and rounds; null from a provider that has no salt call.</summary>
    /// <exception cref="CloudException">The provider refused, or could not be reached.</exception>
    public async Task<Salted?> SaltAsync(string address, bool create)
    {
        // With no address, a new account's is made up by the provider, which gives that address's salt.
        JObject body = create && address.Length == 0 ? [] : new JObject { ["email"] = address };
        try
        {
            JToken answer = await cloud.PostAsync(Route("salt"), body, null);
            return Read(answer, (string?)answer["email"]);
        }
        // A host of this round that plays no providers says so; only a route that is unknown is an older server's.
        catch (CloudException unknown) when (unknown is { Status: NotFound, Reason: null })
        {
            return null;
        }
    }

    /// <exception cref="CloudException">The provider's answer is not of the salt's form.</exception>
    static Salted Read(JToken answer, string? email)
    {
        try
        {
            if (
                email is { Length: > 0 }
                && answer["salt"] is JValue { Value: string salt }
                && answer["rounds"] is JValue { Type: JTokenType.Integer } rounds
                && (long)rounds is >= 1 and <= PasswordKey.MaxRounds
                && Convert.FromBase64String(salt) is { Length: Passwords.SaltBytes } bytes
            )
                return new(email, bytes, (int)rounds);
        }
        catch (FormatException) { }
        throw new CloudException("internal", "The provider's salt is not of its form.", 200);
    }

    string Route(string call) => route + call;

    /// <summary>An address in the provider's form, with the salt and rounds of its key.</summary>
    public sealed record Salted(string Email, byte[] Salt, int Rounds);
}
