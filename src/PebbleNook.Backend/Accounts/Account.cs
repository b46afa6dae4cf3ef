using Newtonsoft.Json.Linq;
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
        };

    public JObject Write()
    {
        JObject record = Public();
        record["kind"] = Kind;
        return record;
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
