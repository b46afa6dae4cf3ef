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

    TokenSigner Signer(string name) => new(Convert.FromBase64String((string)_keys[name]!));

    public static async Task<CloudKeys> Load(IDocumentStore store)
    {
        if ((await store.Get(Records.Setting(Name)).ConfigureAwait(false)) is { } known)
            return new CloudKeys(known.Data);
        JObject keys = await store
            .Write(async writer =>
            {
                if ((await writer.Get(Records.Setting(Name))) is { } made)
                    return made.Data;
                var fresh = new JObject();
                foreach (string name in (string[])["users", "providers", "advertising"])
                    fresh[name] = Convert.ToBase64String(
                        System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)
                    );
                await writer.Put(Records.Setting(Name), fresh);
                return fresh;
            })
            .ConfigureAwait(false);
        return new CloudKeys(keys);
    }
}
