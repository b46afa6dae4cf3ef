using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Operator;

partial class CloudOperator
{
    /// <summary>
    /// "players [N] [NAME]": the accounts of real players, newest first, so that an operator finds one without its
    /// Player ID; with a name, those whose display name holds it, whatever its case.
    /// </summary>
    async Task<JArray> Players(IReadOnlyList<string> words)
    {
        (int count, string? name) = words switch
        {
            ["players"] => (DefaultCount, null),
            ["players", string word] when Count(word) is int n => (n, null),
            ["players", string word] => (DefaultCount, word),
            ["players", string word, string held] when Count(word) is int n => (n, held),
            _ => throw Mistaken(words),
        };
        HashSet<string> simulated =
        [
            .. (await core.Members.Roster().ConfigureAwait(false))?.Members.Select(member => member.Uid) ?? [],
        ];
        IEnumerable<Account> newest = (await core.Cloud.Store.List(Records.Accounts).ConfigureAwait(false))
            .Select(record => Account.Read(record.Data))
            .Where(account => !simulated.Contains(account.Uid))
            .OrderByDescending(account => account.CreatedAt)
            .ThenBy(account => account.Uid, StringComparer.Ordinal);
        var found = new JArray();
        foreach (Account account in newest)
        {
            if (found.Count >= count)
                break;
            JObject? user = (
                await core.Cloud.Store.Get($"{UserRules.Collection}/{account.Uid}").ConfigureAwait(false)
            )?.Data;
            string shown = (string?)user?["displayName"] is { Length: > 0 } given ? given : account.DisplayName;
            if (name is not null && !shown.Contains(name, StringComparison.OrdinalIgnoreCase))
                continue;
            found.Add(
                new JObject
                {
                    ["uid"] = account.Uid,
                    ["displayName"] = shown,
                    ["level"] = user is null
                        ? null
                        : Values.At(user, [UserRules.GameData, UserRules.Level])?.DeepClone(),
                }
            );
        }
        return found;
    }
}
