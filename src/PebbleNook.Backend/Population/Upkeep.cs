using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Functions;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Population;

/// <summary>
/// The cloud's hourly work, done at each new server hour and whenever the operator moves the clock: documents whose
/// "ttl" has passed go, the answers of repeatable writes older than a day are forgotten, seasons whose turn has passed
/// close, and the members' levels are written, into their teams too.
/// </summary>
public sealed class Upkeep(CloudContext cloud, CloudFunctions functions, Members members, Boards boards, Teams teams)
{
    public const string TtlField = "ttl";
    const string SettingName = "upkeep";

    /// <summary>How long a write's answer is kept for a repeat of it.</summary>
    public static readonly TimeSpan AnswersKept = TimeSpan.FromDays(1);

    /// <summary>The fields of a player's document that tie it to a provider.</summary>
    static readonly string[] ProviderFields = ["facebookUserId", "appleUserId", "gamecenterUserId", "googleUserId"];

    readonly TeamHelp _help = new(cloud, members);

    /// <summary>Runs once for each server hour, whichever host of the store gets there first.</summary>
    public async Task RunIfDue()
    {
        // The team mates' help comes by the minute.
        await _help.RunIfDue().ConfigureAwait(false);
        string hour = cloud.Clock.Now.ToString("yyyy-MM-dd'T'HH", System.Globalization.CultureInfo.InvariantCulture);
        // Asked every few seconds: a look comes first, so that a quiet hour takes no write lock.
        if ((string?)(await cloud.Store.Get(Records.Setting(SettingName)).ConfigureAwait(false))?.Data["hour"] == hour)
            return;
        bool due = await cloud
            .Store.Write(async writer =>
            {
                if ((string?)(await writer.Get(Records.Setting(SettingName)))?.Data["hour"] == hour)
                    return false;
                await writer.Put(Records.Setting(SettingName), new JObject { ["hour"] = hour });
                return true;
            })
            .ConfigureAwait(false);
        if (due)
            await Run().ConfigureAwait(false);
    }

    public async Task Run()
    {
        await _help.Update().ConfigureAwait(false);
        await Expire().ConfigureAwait(false);
        DateTime kept = cloud.Clock.Now - AnswersKept;
        await cloud.Store.Write(writer => writer.ForgetAnswers(kept)).ConfigureAwait(false);
        // Seasons close before the members push the wins of the next.
        await boards.CloseDueSeasons().ConfigureAwait(false);
        await members.Update().ConfigureAwait(false);
        await teams.Update().ConfigureAwait(false);
    }

    /// <summary>
    /// Removes every document whose "ttl" has passed. A player's document goes with its account only while it is still
    /// empty; one that has gained a provider, a team or a name only loses its "ttl", so that a player away for a month
    /// keeps the account. Answers how many documents went.
    /// </summary>
    public async Task<int> Expire()
    {
        DateTime now = cloud.Clock.Now;
        int removed = 0;
        foreach (StoredDocument document in await cloud.Store.ListWithField(TtlField).ConfigureAwait(false))
        {
            if (!IsDue(document.Data, now))
                continue;
            if (document.Collection == UserRules.Collection && IsEmpty(document.Data))
            {
                bool gone = await functions
                    .RemoveAccount(document.Id, user => user is not null && IsEmpty(user) && IsDue(user, now))
                    .ConfigureAwait(false);
                removed += gone ? 1 : 0;
                if (gone)
                    continue;
            }
            bool keep = document.Collection == UserRules.Collection;
            await cloud
                .Store.Write(async writer =>
                {
                    // Read again: it may have changed since the list.
                    if (await writer.Get(document.Path) is not { } current || !IsDue(current.Data, now))
                        return false;
                    if (keep)
                    {
                        current.Data.Remove(TtlField);
                        await writer.Put(current.Path, current.Data);
                    }
                    else
                        await writer.Delete(current.Path);
                    return true;
                })
                .ConfigureAwait(false);
            removed += keep ? 0 : 1;
        }
        return removed;
    }

    static bool IsDue(JObject data, DateTime now) =>
        Values.IsTimestamp(data[TtlField], out DateTime expiry) && expiry <= now;

    /// <summary>An account with no provider, no team and no name, as the players' sign-in judges it.</summary>
    public static bool IsEmpty(JObject user) =>
        !ProviderFields.Any(field => user[field] is { Type: not JTokenType.Null })
        && !(user[UserRules.Guild] is JValue { Value: string { Length: > 0 } })
        && user["displayName"] is null;
}
