using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Providers;

namespace PebbleNook.Backend.Accounts;

/// <summary>One account of the cloud: its id, how it was made, its address and name, and its provider identities.</summary>
public sealed class Account
{
    public const string Anonymous = "anonymous";
    public const string Custom = "custom";
    public const string Provider = "provider";

    public required string Uid;
    public required string Kind;
    public string Email = "";
    public string DisplayName = "";
    public long CreatedAt;
    public long LastSignInAt;
    public List<ProviderIdentity> Providers = [];

    /// <summary>
    /// The key hashes of the installations that signed in to it, the oldest first; when it is deleted, only these may
    /// take its id again. Never shown to a client.
    /// </summary>
    public List<string> Installations = [];

    /// <summary>
    /// Whether <see cref="Installations"/> holds every one since the account was made; an account from before they
    /// were kept has signed in from others too.
    /// </summary>
    public bool InstallationsKept;

    /// <summary>The installations that an account remembers; the oldest go first.</summary>
    public const int MaxInstallations = 100;

    /// <summary>Every address of the account: its own and those of its identities.</summary>
    public IEnumerable<string> Addresses =>
        Providers.Select(identity => identity.Email).Prepend(Email).Where(email => email.Length > 0);

    public static Account Read(JObject record) =>
        new()
        {
            Uid = (string)record["uid"]!,
            Kind = (string?)record["kind"] ?? Custom,
            Email = (string?)record["email"] ?? "",
            DisplayName = (string?)record["displayName"] ?? "",
            CreatedAt = (long?)record["createdAt"] ?? 0,
            LastSignInAt = (long?)record["lastSignInAt"] ?? 0,
            Providers =
            [
                .. (record["providers"] as JArray ?? []).Select(entry => new ProviderIdentity(
                    (string)entry["providerId"]!,
                    (string)entry["uid"]!,
                    (string?)entry["email"] ?? ""
                )),
            ],
            // Read at every sign-in: the list as the account writes it is taken without the serializer.
            Installations = record["installations"] switch
            {
                JArray kept => [.. kept.Select(installation => (string)installation!)],
                { } other => other.ToObject<List<string>>() ?? [],
                null => [],
            },
            InstallationsKept = record["installationsKept"] is JValue { Value: true },
        };

    public JObject Write()
    {
        JObject record = Public();
        record["kind"] = Kind;
        if (Installations.Count > 0)
            record["installations"] = new JArray(Installations);
        if (InstallationsKept)
            record["installationsKept"] = true;
        return record;
    }

    /// <summary>
    /// The text of <see cref="Write"/>, written as the store writes that record, but straight from the account: it is
    /// written at every sign-in.
    /// </summary>
    public string WriteText() =>
        Values.Write(
            this,
            static (writer, account) =>
            {
                writer.WriteStartObject();
                account.WritePublicFields(writer);
                writer.WritePropertyName("kind");
                writer.WriteValue(account.Kind);
                if (account.Installations.Count > 0)
                {
                    writer.WritePropertyName("installations");
                    writer.WriteStartArray();
                    foreach (string installation in account.Installations)
                        writer.WriteValue(installation);
                    writer.WriteEndArray();
                }
                if (account.InstallationsKept)
                {
                    writer.WritePropertyName("installationsKept");
                    writer.WriteValue(true);
                }
                writer.WriteEndObject();
            }
        );

    /// <summary>Writes <see cref="Public"/>, straight from the account.</summary>
    public void WritePublic(JsonWriter writer)
    {
        writer.WriteStartObject();
        WritePublicFields(writer);
        writer.WriteEndObject();
    }

    // The fields of Public, in its order.
    void WritePublicFields(JsonWriter writer)
    {
        writer.WritePropertyName("uid");
        writer.WriteValue(Uid);
        writer.WritePropertyName("email");
        writer.WriteValue(Email);
        writer.WritePropertyName("displayName");
        writer.WriteValue(DisplayName);
        writer.WritePropertyName("providers");
        writer.WriteStartArray();
        foreach (ProviderIdentity identity in Providers)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("providerId");
            writer.WriteValue(identity.ProviderId);
            writer.WritePropertyName("uid");
            writer.WriteValue(identity.Uid);
            writer.WritePropertyName("email");
            writer.WriteValue(identity.Email);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WritePropertyName("createdAt");
        writer.WriteValue(CreatedAt);
        writer.WritePropertyName("lastSignInAt");
        writer.WriteValue(LastSignInAt);
    }

    /// <summary>Notes an installation that signed in; answers whether it is new to the account.</summary>
    public bool SignedInFrom(string installation)
    {
        if (Installations.Contains(installation))
            return false;
        Installations.Add(installation);
        if (Installations.Count > MaxInstallations)
        {
            Installations.RemoveAt(0);
            InstallationsKept = false;
        }
        return true;
    }

    /// <summary>The user as a signed-in client sees it.</summary>
    public JObject Public() =>
        new()
        {
            ["uid"] = Uid,
            ["email"] = Email,
            ["displayName"] = DisplayName,
            ["providers"] = new JArray(
                Providers.Select(identity => new JObject
                {
                    ["providerId"] = identity.ProviderId,
                    ["uid"] = identity.Uid,
                    ["email"] = identity.Email,
                })
            ),
            ["createdAt"] = CreatedAt,
            ["lastSignInAt"] = LastSignInAt,
        };
}
