using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Leaderboards;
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
                    ["level"] = await ShownLevel(account.Uid, user).ConfigureAwait(false),
                }
            );
        }
        return found;
    }

    /// <summary>
    /// The level that the player sees on its home, the next to play: one past the levels that its cloud save counts,
    /// or, for a guest whose progress stays on its device, what it last pushed to the level board; null when neither
    /// is there.
    /// </summary>
    async Task<long?> ShownLevel(string uid, JObject? user)
    {
        // A player writes its own cloud save, so a number beyond 64 bits is no level.
        long? saved = Values.At(user ?? [], [UserRules.GameData, UserRules.Level]) is JValue { Value: long passed }
            ? passed + 1
            : null;
        long? pushed =
            core.Boards.Table.LevelBoard is { } board
            && (await core.Cloud.Store.Get($"{Boards.RanksOf(board.Id)}/{uid}").ConfigureAwait(false))?.Data["value"]
                is JValue { Value: long value }
                ? value
                : null;
        return new[] { saved, pushed }.Max();
    }
}
