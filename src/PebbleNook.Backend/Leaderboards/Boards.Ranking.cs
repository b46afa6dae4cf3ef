/*
 * Ranks a board's rows afresh on each read, since a place is computed and not stored. The three
 * callable reads first let CloseDueSeasons close any season whose turn has passed, then take the
 * sorted list from Ranked; GetAround and GetRank do so through Place, which also makes the sign-in
 * check. Places are indexes into that list, so with a country they count within that country.
 * CloseOne uses the same Sorted and Shown for a season's history, which keeps final places in line
 * with the live ones.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Functions;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Leaderboards;

// The ranking of a board's rows and the three reads of it: the top, the rows around a player, and a player's rank.
partial class Boards
{
    /// <summary>The live rows of a board, of one country when one is given, best first.</summary>
    public async Task<List<JObject>> Ranked(BoardDefinition board, string? country)
    {
        DateTime now = _cloud.Clock.Now;
        IReadOnlyList<StoredDocument> rows = await _cloud
            .Store.List(RanksOf(board.Id), country is null ? null : new FieldEquals(["filterValue"], country))
            .ConfigureAwait(false);
        return Sorted(board, rows, now);
    }

    static List<JObject> Sorted(BoardDefinition board, IEnumerable<StoredDocument> rows, DateTime now)
    {
        // Expired rows can still be in the store, so they are dropped here; a row without a
        // readable expiry counts as live.
        var live = rows.Select(row => row.Data).Where(row => IsLive(row, now)).ToList();
        live.Sort((a, b) => Order(board, a, b));
        return live;
    }

    /// <summary>
    /// A missing value counts as 0. Only the value follows the board's direction: on a tie the
    /// earlier time wins, ascending or descending. List.Sort is not stable, so the ordinal
    /// comparison of ids is what keeps equal rows in the same order between reads.
    /// </summary>
    static int Order(BoardDefinition board, JObject a, JObject b)
    {
        int byValue = ((long?)a["value"] ?? 0).CompareTo((long?)b["value"] ?? 0);
        if (byValue != 0)
            return board.IsDescending ? -byValue : byValue;
        Values.IsTimestamp(a[ReachedAt], out DateTime reachedA);
        Values.IsTimestamp(b[ReachedAt], out DateTime reachedB);
        int byTime = reachedA.CompareTo(reachedB);
        return byTime != 0 ? byTime : string.CompareOrdinal((string?)a["uid"], (string?)b["uid"]);
    }

    /// <summary>A row as callers see it: its fields without the cloud's own, and its place from 0.</summary>
    static JObject Shown(JObject row, int rank)
    {
        // The copy matters: fields are removed here and CloseOne adds more to the result, while
        // the ranked row stays as it was.
        var shown = (JObject)row.DeepClone();
        shown.Remove(ReachedAt);
        shown.Remove(Population.Upkeep.TtlField);
        shown["currentRank"] = rank;
        return shown;
    }

    async Task<JToken> GetTop(FunctionCall call)
    {
        SignedIn(call);
        BoardDefinition board = Board(call);
        // The "all" arm must stand before the general string arm, which would otherwise take it
        // for a country's code.
        string? country = call.Data["filterValue"] switch
        {
            null or { Type: JTokenType.Null } => null,
            JValue { Value: AllCountries } => null,
            JValue { Value: string { Length: > 0 and <= DocumentPath.MaxIdLength } code } => code,
            _ => throw ApiException.Invalid("\"filterValue\" is a country's code or \"all\"."),
        };
        await CloseDueSeasons(board).ConfigureAwait(false);
        List<JObject> rows = await Ranked(board, country).ConfigureAwait(false);
        return new JArray(rows.Take(board.TopItemsLimit).Select(Shown));
    }

    /// <summary>Whose row a read is about, and the ranking it is placed in: the board's, or its owner's country's.</summary>
    async Task<(string Owner, List<JObject> Rows)> Place(FunctionCall call, BoardDefinition board)
    {
        string uid = SignedIn(call);
        string owner = call.Data["uid"] switch
        {
            null or { Type: JTokenType.Null } => uid,
            JValue { Value: string id } when DocumentPath.IsId(id) => id,
            _ => throw ApiException.Invalid("\"uid\" is a user's or a team's id."),
        };
        bool filtered = call.Data["filtered"] is JValue { Value: true };
        await CloseDueSeasons(board).ConfigureAwait(false);
        string? country = null;
        if (filtered)
        {
            JObject? row = (await _cloud.Store.Get($"{RanksOf(board.Id)}/{owner}").ConfigureAwait(false))?.Data;
            country = Text(row?["filterValue"]);
            // Without a live row for the owner, the country comes from the caller's own profile,
            // even when the read is about another user.
            if (row is null || !IsLive(row, _cloud.Clock.Now))
                country = Text(
                    (await _cloud.Store.Get($"{UserRules.Collection}/{uid}").ConfigureAwait(false))?.Data["country"]
                );
        }
        // Ranked takes a null country as the whole board, so a filtered read that found no country
        // answers no rows instead.
        return (owner, filtered && country is null ? [] : await Ranked(board, country).ConfigureAwait(false));
    }

    async Task<JToken> GetAround(FunctionCall call)
    {
        BoardDefinition board = Board(call);
        int count =
            call.Data["count"] is JValue { Type: JTokenType.Integer } n && (long)n is >= 0 and <= MaxAroundCount
                ? (int)n
                : throw ApiException.Invalid($"\"count\" is 0 to {MaxAroundCount}.");
        (string owner, List<JObject> rows) = await Place(call, board).ConfigureAwait(false);
        int at = rows.FindIndex(row => (string?)row["uid"] == owner);
        // With 100 rows and a count of 5, place 50 starts at 48 and shows 48 to 52; an owner
        // without a row gets the last five, from 95.
        int start = at < 0 ? rows.Count - count : at - count / 2;
        // Place 99 would start at 97 and is pulled back to 95. Max comes last because the upper
        // bound is negative when there are fewer rows than the count.
        start = Math.Max(0, Math.Min(start, rows.Count - count));
        var around = new JArray();
        for (int i = start; i < Math.Min(rows.Count, start + count); i++)
            around.Add(Shown(rows[i], i));
        return new JObject { ["aroundPlayers"] = around };
    }

    async Task<JToken> GetRank(FunctionCall call)
    {
        BoardDefinition board = Board(call);
        (string owner, List<JObject> rows) = await Place(call, board).ConfigureAwait(false);
        int at = rows.FindIndex(row => (string?)row["uid"] == owner);
        return at < 0
            ? new JObject { ["currentRank"] = -1 }
            : new JObject { ["currentRank"] = at, ["value"] = rows[at]["value"]?.DeepClone() };
    }
}
