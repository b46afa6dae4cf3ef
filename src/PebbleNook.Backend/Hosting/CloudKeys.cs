using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Hosting;

/// <summary>The secret keys of one store, made on its first use and kept in it, so that every host signs alike.</summary>
public sealed class CloudKeys
{
    const string Name = "keys";

    readonly JObject _keys;
    TokenSigner? _users,
        _providers,
        _advertising;

    CloudKeys(JObject keys) => _keys = keys;

    // Each signer is made once, on its first use: every signed-in call reads an ID token, and every sign-in signs one.

    /// <summary>Signs the ID tokens of the cloud's users.</summary>
    public TokenSigner Users => _users ??= Signer("users");

    /// <summary>Signs the tokens of the providers that the cloud plays.</summary>
    public TokenSigner Providers => _providers ??= Signer("providers");

    /// <summary>Turns addresses into advertising tokens.</summary>
    public TokenSigner Advertising => _advertising ??= Signer("advertising");

    /// <summary>The secret from which each provider's address has its password's salt.</summary>
    public byte[] PasswordSalts => Convert.FromBase64String((string)_keys[PasswordSaltsName]!);

    const string PasswordSaltsName = "passwordSalts";

    static readonly string[] Names = ["users", "providers", "advertising", PasswordSaltsName];

    TokenSigner Signer(string name) => new(Convert.FromBase64String((string)_keys[name]!));

    /// <summary>
    /// The store's keys; those that it lacks, as a store made before a key was, are made in one transaction that keeps
    /// every key already there, so that every host of the store reads the same ones.
    /// </summary>
    public static async Task<CloudKeys> Load(IDocumentStore store)
    {
        if ((await store.Get(Records.Setting(Name)).ConfigureAwait(false)) is { } known && HasAll(known.Data))
            return new CloudKeys(known.Data);
        JObject keys = await store
            .Write(async writer =>
            {
                JObject held = (await writer.Get(Records.Setting(Name)))?.Data ?? [];
                if (HasAll(held))
                    return held;
                foreach (string name in Names.Where(name => held[name] is null))
                    held[name] = Convert.ToBase64String(
                        System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)
                    );
                await writer.Put(Records.Setting(Name), held);
                return held;
            })
            .ConfigureAwait(false);
        return new CloudKeys(keys);
    }

    static bool HasAll(JObject keys) => Names.All(name => keys[name] is JValue { Type: JTokenType.String });
}
