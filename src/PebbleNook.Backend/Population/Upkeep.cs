using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Functions;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Population;

/// <summary>
/// The cloud's upkeep. At each new server hour, and whenever the operator moves the clock: the answers of repeatable
/// writes older than a day are forgotten, seasons whose turn has passed close, the members' levels are written, into
/// their teams too, and proofs stored before proofs had a life are given one. On a claim of its own, at the pace of
/// the sign-ins' window, so that what a flood of tries writes goes as soon as it may: documents whose "ttl" has passed
/// go, a batch at a time, with the minute's help and the next hour's work between batches, so that neither waits for a
/// long backlog to go.
/// </summary>
/// <param name="expiryPace">How often the expiry runs: each of its slots, counted from the epoch, once.</param>
public sealed class Upkeep(
    CloudContext cloud,
    CloudFunctions functions,
    Members members,
    Boards boards,
    Teams teams,
    ProviderDirectory providers,
    TimeSpan expiryPace
)
{
    public const string TtlField = ExpiryPlace.Field;
    const string SettingName = "upkeep";
    const string ExpirySettingName = "expiry";

    /// <summary>How many documents one batch of the expiry reads and removes at most.</summary>
    public const int ExpiryBatch = 500;

    /// <summary>How long a write's answer is kept for a repeat of it.</summary>
    public static readonly TimeSpan AnswersKept = TimeSpan.FromDays(1);

    /// <summary>The fields of a player's document that tie it to a provider.</summary>
    static readonly string[] ProviderFields = ["facebookUserId", "appleUserId", "gamecenterUserId", "googleUserId"];

    readonly TeamHelp _help = new(cloud, members);

    // Set when a new slot of the expiry came while it went through its batches: what became due meanwhile behind the
    // batch at hand waits for another round.
    bool _slotCame;

    /// <summary>
    /// Runs the hour's work once for each server hour, and the expiry once for each of its slots, whichever host of the
    /// store gets to each first.
    /// </summary>
    public async Task RunIfDue()
    {
        // The team mates' help comes by the minute.
        await _help.RunIfDue().ConfigureAwait(false);
        if (await TakeHour().ConfigureAwait(false))
            await Hourly().ConfigureAwait(false);
        if (await TakeSlot().ConfigureAwait(false))
            await ExpireTaken().ConfigureAwait(false);
    }

    /// <summary>The hour's work and the expiry now, whether or not their hour and slot have had them.</summary>
    public async Task Run()
    {
        await TakeHour().ConfigureAwait(false);
        await Hourly().ConfigureAwait(false);
        await TakeSlot().ConfigureAwait(false);
        await ExpireTaken().ConfigureAwait(false);
    }

    async Task ExpireTaken()
    {
        do
        {
            _slotCame = false;
            await Expire().ConfigureAwait(false);
        } while (_slotCame);
    }

    // Claims the server hour for this host; false when it has had its work already, here or on another host.
    Task<bool> TakeHour() =>
        Take(
            SettingName,
            "hour",
            cloud.Clock.Now.ToString("yyyy-MM-dd'T'HH", System.Globalization.CultureInfo.InvariantCulture)
        );

    // Claims the expiry's slot for this host, as the hour is claimed.
    Task<bool> TakeSlot() =>
        Take(
            ExpirySettingName,
            "slot",
            (cloud.Clock.Now.Ticks / expiryPace.Ticks).ToString(System.Globalization.CultureInfo.InvariantCulture)
        );

    async Task<bool> Take(string setting, string field, string due)
    {
        // Asked every few seconds: a look comes first, so that a quiet slot takes no write lock.
        if ((string?)(await cloud.Store.Get(Records.Setting(setting)).ConfigureAwait(false))?.Data[field] == due)
            return false;
        return await cloud
            .Store.Write(async writer =>
            {
                if ((string?)(await writer.Get(Records.Setting(setting)))?.Data[field] == due)
                    return false;
                await writer.Put(Records.Setting(setting), new JObject { [field] = due });
                return true;
            })
            .ConfigureAwait(false);
    }

    async Task Hourly()
    {
        await _help.Update().ConfigureAwait(false);
        DateTime kept = cloud.Clock.Now - AnswersKept;
        await cloud.Store.Write(writer => writer.ForgetAnswers(kept)).ConfigureAwait(false);
        // Seasons close before the members push the wins of the next.
        await boards.CloseDueSeasons().ConfigureAwait(false);
        await members.Update().ConfigureAwait(false);
        await teams.Update().ConfigureAwait(false);
        await providers.DateStoredProofs(_help.RunIfDue).ConfigureAwait(false);
    }

    /// <summary>
    /// Removes every document whose "ttl" has passed, a batch at a time in the order of the stores' index on it. A
    /// player's document goes with its account only while it is still empty; one that has gained a provider, a team
    /// or a name only loses its "ttl", so that a player away for a month keeps the account. An anonymous account goes once
    /// its refresh tokens have all expired, if nothing of its player is stored (<see cref="IdleGuests"/>). Between
    /// batches the minute's help runs, and the next hour's work when its hour comes. Answers how many documents went.
    /// </summary>
    public async Task<int> Expire()
    {
        int removed = 0;
        ExpiryPlace? after = null;
        while (true)
        {
            DateTime now = cloud.Clock.Now;
            IReadOnlyList<StoredDocument> batch = await cloud
                .Store.ListExpired(now, after, ExpiryBatch)
                .ConfigureAwait(false);
            removed += await ExpireBatch(batch, now).ConfigureAwait(false);
            // The place of the last document whose ttl is a text: one of another kind, which no write of the API
            // makes, stands where the store's own order puts it.
            if (
                batch.Count < ExpiryBatch
                || batch.Select(ExpiryPlace.Of).LastOrDefault(place => place is not null) is not { } last
            )
                return removed;
            after = last;
            await _help.RunIfDue().ConfigureAwait(false);
            if (await TakeHour().ConfigureAwait(false))
                await Hourly().ConfigureAwait(false);
            if (await TakeSlot().ConfigureAwait(false))
                _slotCame = true;
        }
    }

    async Task<int> ExpireBatch(IReadOnlyList<StoredDocument> batch, DateTime now)
    {
        int removed = 0;
        List<StoredDocument> plain = [];
        foreach (StoredDocument document in batch)
        {
            if (!IsDue(document.Data, now))
                continue;
            if (document.Collection == Records.GuestTokens)
                removed += await IdleGuests.RemoveOrKeep(cloud, functions, document.Id, now).ConfigureAwait(false);
            else if (document.Collection == UserRules.Collection)
                removed += await ExpireUser(document, now).ConfigureAwait(false);
            else
            {
                plain.Add(document);
                continue;
            }
            // An account's removal reads several collections: the minute's help need not wait for a batch of them.
            await _help.RunIfDue().ConfigureAwait(false);
        }
        if (plain.Count == 0)
            return removed;
        // The rest go in one transaction, each held and deleted only while its ttl is still the one listed, which was
        // due: a writer may have given it a new one since the list. A refresh token's user is the one listed.
        return removed
            + await cloud
                .Store.Write(async writer =>
                {
                    var gone = new HashSet<string>(
                        await writer.DeleteExpired([.. plain.Select(ExpiryPlace.Of).OfType<ExpiryPlace>()]),
                        StringComparer.Ordinal
                    );
                    await IdleGuests.MarkTheUnmarked(
                        writer,
                        [
                            .. plain
                                .Where(document =>
                                    document.Collection == Records.RefreshTokens && gone.Contains(document.Path)
                                )
                                .Select(token => (string?)token.Data["uid"])
                                .OfType<string>(),
                        ],
                        now
                    );
                    return gone.Count;
                })
                .ConfigureAwait(false);
    }

    // A player's document that is due: with its account while still empty, else it loses its "ttl" alone.
    async Task<int> ExpireUser(StoredDocument document, DateTime now)
    {
        if (
            IsEmpty(document.Data)
            && await functions
                .RemoveAccount(document.Id, user => user is not null && IsEmpty(user) && IsDue(user, now))
                .ConfigureAwait(false)
        )
            return 1;
        await cloud
            .Store.Write(async writer =>
            {
                if (await writer.Get(document.Path) is not { } current || !IsDue(current.Data, now))
                    return false;
                current.Data.Remove(TtlField);
                await writer.Put(current.Path, current.Data);
                return true;
            })
            .ConfigureAwait(false);
        return 0;
    }

    internal static bool IsDue(JObject data, DateTime now) =>
        Values.IsTimestamp(data[TtlField], out DateTime expiry) && expiry <= now;

    /// <summary>An account with no provider, no team and no name, as the players' sign-in judges it.</summary>
    public static bool IsEmpty(JObject user) =>
        !ProviderFields.Any(field => user[field] is { Type: not JTokenType.Null })
        && !(user[UserRules.Guild] is JValue { Value: string { Length: > 0 } })
        && user["displayName"] is null;
}
