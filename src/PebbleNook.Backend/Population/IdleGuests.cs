using PebbleNook.Backend.Access;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Functions;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Population;

/// <summary>
/// Anonymous accounts that nobody can reach any more: every refresh token has expired and nothing of the player is
/// stored, no player's document (which holds the save), no team membership, no mail and no board row. The expiry
/// comes to one when the record of its tokens' end is due, and the account goes then, or else only that record.
/// </summary>
static class IdleGuests
{
    /// <summary>Answers 1 when the account went, 0 when it stays.</summary>
    public static async Task<int> RemoveOrKeep(CloudContext cloud, CloudFunctions functions, string uid, DateTime now)
    {
        // The test and the removal are one transaction: a player who writes at the same moment keeps everything.
        if (await functions.RemoveAccountIf(uid, writer => IsIdle(writer, uid, now)).ConfigureAwait(false))
            return 1;
        await cloud
            .Store.Write(async writer =>
            {
                // A sign-in since the list has put the end off.
                string record = Records.GuestTokensOf(uid);
                if (await writer.Get(record) is not { } due || !Upkeep.IsDue(due.Data, now))
                    return false;
                await writer.Delete(record);
                return true;
            })
            .ConfigureAwait(false);
        return 0;
    }

    /// <summary>
    /// Gives the anonymous accounts of expired refresh tokens that have no record of their tokens' end, as those made
    /// before it was kept, one at the latest moment that a token of theirs made by now can expire.
    /// </summary>
    public static async Task MarkTheUnmarked(IStoreWriter writer, IReadOnlyList<string> uids, DateTime now)
    {
        string[] distinct = [.. uids.Distinct()];
        if (distinct.Length == 0)
            return;
        IReadOnlyList<StoredDocument?> accounts = await writer.GetAll([.. distinct.Select(Records.Account)]);
        IReadOnlyList<StoredDocument?> marks = await writer.GetAll([.. distinct.Select(Records.GuestTokensOf)]);
        for (int i = 0; i < distinct.Length; i++)
            if (accounts[i] is { } found && marks[i] is null && Account.Read(found.Data).Kind == Account.Anonymous)
                await writer.Put(
                    Records.GuestTokensOf(distinct[i]),
                    new Newtonsoft.Json.Linq.JObject
                    {
                        [Records.Expiry] = Documents.Values.Timestamp(now + AccountService.RefreshTokenLifetime),
                    }
                );
    }

    // Holds the records that it reads until the removal ends; takes the record of the tokens' end with the account.
    // Every look goes by a key or by the stores' index of the players' documents, so that it costs the same however
    // many teams, boards' rows and seasons there are.
    static async Task<bool> IsIdle(IStoreWriter writer, string uid, DateTime now)
    {
        string record = Records.GuestTokensOf(uid);
        if (await writer.Get(record) is not { } due || !Upkeep.IsDue(due.Data, now))
            return false;
        if (await writer.Get(Records.Account(uid)) is not { } found)
            return false;
        Account account = Account.Read(found.Data);
        if (account.Kind != Account.Anonymous || account.Providers.Count > 0 || account.DisplayName.Length > 0)
            return false;
        // A team's member has its document, which names the team: joining writes it, and no call deletes it but the
        // account's own removal. That removal takes the player out of any team that still lists it.
        if (await writer.Get(GuildFunctions.UserPath(uid)) is not null)
            return false;
        // A mail's recipient is its "uid".
        if ((await writer.ListOwned(MailRules.Collection, uid, 1)).Count > 0)
            return false;
        IReadOnlyList<StoredDocument> boards = await writer.List(Boards.Collection);
        IReadOnlyList<StoredDocument?> rows = await writer.GetAll([
            .. boards.Select(board => $"{Boards.RanksOf(board.Id)}/{uid}"),
        ]);
        if (rows.Any(row => row is not null))
            return false;
        if ((await writer.ListOwned(SeasonTops, uid, 1)).Count > 0)
            return false;
        await writer.Delete(record);
        return true;
    }

    /// <summary>The top lists of every closed season.</summary>
    static readonly string SeasonTops = $"{Boards.HistoryCollection}/*/{Boards.TopItemsName}";
}
