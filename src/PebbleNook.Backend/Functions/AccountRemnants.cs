using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Store;
using PebbleNook.Backend.WebHub;

namespace PebbleNook.Backend.Functions;

/// <summary>
/// What a deleted account leaves in the features' collections, removed in its deletion's transaction: the mail to it
/// (the mail that it sent stays with its recipients, without its id), its chat lines and its answers to requests, its
/// team applications, invitations, kicks and departures, its rows of every board and season, and the hub's orders
/// and popups for it. It runs while the player's own document still exists, so that its team can be read. Every look
/// goes by a key or by the stores' indexes of the players' documents and lists, so that a removal costs the same
/// however many teams, boards and seasons there are.
/// </summary>
static class AccountRemnants
{
    const string InviteBy = "inviteBy";
    const string BlackList = TeamLists.Blocked;

    /// <summary>No bound: what these looks find is the player's own, which its removal takes whole.</summary>
    const int All = int.MaxValue;

    static readonly string BoardRows = $"{Boards.Collection}/*/{Boards.RanksName}";
    static readonly string SeasonTops = $"{Boards.HistoryCollection}/*/{Boards.TopItemsName}";

    public static async Task Remove(IStoreWriter writer, string uid)
    {
        JObject? user = (await writer.Get(GuildFunctions.UserPath(uid)))?.Data;
        await RemoveMail(writer, uid);
        await RemoveChat(writer, uid, GuildFunctions.TeamOf(user));
        await RemoveTeamRecords(writer, uid);
        await RemoveRanks(writer, uid);
        // The hub's orders and the operator's popups, in the two forms that the cloud writes them.
        foreach (string[] addressee in AddresseeFields)
        foreach (
            StoredDocument pushed in await writer.List(PushedPopupRules.Collection, new FieldEquals(addressee, uid))
        )
            await writer.Delete(pushed.Path);
    }

    static readonly string[][] AddresseeFields =
    [
        [PushedPopupRules.MoreInfo, PushedPopupRules.EventData, PushedPopupRules.PlayerId],
        [PushedPopupRules.EventData, PushedPopupRules.PlayerId],
    ];

    static async Task RemoveMail(IStoreWriter writer, string uid)
    {
        // A mail's recipient is its "uid".
        foreach (StoredDocument mail in await writer.ListOwned(MailRules.Collection, uid, All))
            await writer.Delete(mail.Path);
        foreach (StoredDocument mail in await Where(writer, MailRules.Collection, MailRules.Sender, uid))
        {
            mail.Data[MailRules.Sender] = "";
            await writer.Put(mail.Path, mail.Data);
        }
    }

    static async Task RemoveChat(IStoreWriter writer, string uid, string? team)
    {
        foreach (StoredDocument line in await Where(writer, ChatRules.Collection, ChatRules.Sender, uid))
            await writer.Delete(line.Path);
        if (team is null)
            return;
        // A player answers requests in its own team only.
        foreach (StoredDocument line in await Where(writer, ChatRules.Collection, ChatRules.Channel, team))
            if (line.Data[ChatRules.Donors] is JArray donors && Without(donors, uid))
                await writer.Put(line.Path, line.Data);
    }

    static async Task RemoveTeamRecords(IStoreWriter writer, string uid)
    {
        foreach (string collection in (string[])[GuildFunctions.Applications, GuildFunctions.Invitations])
        foreach (StoredDocument addressed in await writer.ListOwned(collection, uid, All))
            await writer.Delete(addressed.Path);
        foreach (StoredDocument invitation in await Where(writer, GuildFunctions.Invitations, InviteBy, uid))
        {
            invitation.Data[InviteBy] = "";
            await writer.Put(invitation.Path, invitation.Data);
        }
        await writer.Delete($"{GuildFunctions.Kicks}/{uid}");
        foreach (StoredDocument kick in await Where(writer, GuildFunctions.Kicks, "by", uid))
            await writer.Delete(kick.Path);
        await writer.Delete($"{GuildFunctions.Departures}/{uid}");
        await writer.Delete($"{ChatRules.Asks}/{uid}");
        // The index finds the teams that list the player; each is read again under its hold before it is written.
        foreach (StoredDocument listed in await writer.ListTeamsNaming(uid, All))
            if (
                (await writer.Get(listed.Path))?.Data is { } team
                && team[GuildFunctions.PrivateData]?[BlackList] is JArray blocked
                && Without(blocked, uid)
            )
                await writer.Put(listed.Path, team);
    }

    static async Task RemoveRanks(IStoreWriter writer, string uid)
    {
        // A board's row of a player is at its id and names it as its "uid", as a season's top row does.
        foreach (StoredDocument row in await writer.ListOwned(BoardRows, uid, All))
            await writer.Delete(row.Path);
        foreach (StoredDocument top in await writer.ListOwned(SeasonTops, uid, All))
            await writer.Delete(top.Path);
    }

    static Task<IReadOnlyList<StoredDocument>> Where(
        IStoreWriter writer,
        string collection,
        string field,
        string value
    ) => writer.List(collection, new FieldEquals([field], value));

    /// <summary>Takes every entry of an id out of a list; answers whether there was one.</summary>
    static bool Without(JArray list, string uid)
    {
        List<JToken> entries = [.. list.Where(entry => entry is JValue { Value: string id } && id == uid)];
        foreach (JToken entry in entries)
            entry.Remove();
        return entries.Count > 0;
    }
}
