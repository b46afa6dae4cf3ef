using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;

namespace PebbleNook.Backend.Operator;

/// <summary>
/// The operator's verbs, which work on the store itself, past every rule (the API has no door for them), except
/// "as UID", which goes through the API as that user. The server's command line and the game's playtest both call it.
/// </summary>
public sealed partial class CloudOperator(CloudCore core)
{
    /// <summary>The installation of the operator's calls as a user; it signs nobody in.</summary>
    const string OperatorInstallation = "operator-console-of-the-cloud";

    const int DefaultMembers = 10;

    public static readonly string Usage =
        """
            show PATH                     a document, or the documents of a collection
            put PATH JSON                 writes a document whole, as the operator
            members [N]                   the first N simulated players (10)
            clock +DURATION|ISO-TIME      moves the server's time (+31d, +2h30m) or sets it; expiry and levels follow
            delete-account UID            removes an account with its documents
            as UID show PATH              a document as that user sees it, through the API
            as UID merge PATH JSON        a merge as that user, through the API
            as UID call FUNCTION JSON     a server function as that user, through the API
            close-season ID               closes a seasonal leaderboard's due seasons, or else its season in progress
            popup UID TITLE BODY URL [EVENT-TIME]
                                          pushes the web hub's in-game popup to a player; without an event time it goes by its creation
            mail UID GIFTS [--old] [TITLE [CONTENT]]
                                          sends a player a mail of the game's own with gifts, such as {"coin":50,"Undo":2};
                                          --old writes it in the earlier form, without "info"
            """ + HelpUsage;

    /// <summary>Runs one verb with its words; answers what it shows.</summary>
    /// <exception cref="ArgumentException">The verb or its words are wrong; the message says how.</exception>
    public async Task<JToken> Run(IReadOnlyList<string> words)
    {
        if (await RunMail(words).ConfigureAwait(false) is { } mailed)
            return mailed;
        switch (words)
        {
            case ["show", string path]:
                return await Show(path).ConfigureAwait(false);
            case ["put", string path, ..] when words.Count > 2:
                return await Put(path, string.Join(' ', words.Skip(2))).ConfigureAwait(false);
            case ["members"]:
                return new JArray(await core.Members.First(DefaultMembers).ConfigureAwait(false));
            case ["members", string count] when int.TryParse(count, CultureInfo.InvariantCulture, out int n) && n >= 0:
                return new JArray(await core.Members.First(n).ConfigureAwait(false));
            case ["clock", string when]:
                DateTime now = await MoveClock(when).ConfigureAwait(false);
                await core.Upkeep.Run().ConfigureAwait(false);
                return new JObject { ["time"] = Values.Timestamp(now) };
            case ["delete-account", string uid]:
                bool gone = await core.Functions.RemoveAccount(uid).ConfigureAwait(false);
                return new JObject { ["deleted"] = gone };
            case ["as", string uid, "show", string path]:
                return await AsUser(uid, "/v1/db/get", new JObject { ["path"] = path }).ConfigureAwait(false);
            case ["as", string uid, "merge", string path, ..] when words.Count > 4:
                JToken data = Values.Parse(string.Join(' ', words.Skip(4)));
                return await AsUser(uid, "/v1/db/merge", new JObject { ["path"] = path, ["data"] = data })
                    .ConfigureAwait(false);
            case ["as", string uid, string verb, ..] when IsTeamVerb(verb):
                return await RunTeamVerb(uid, [.. words.Skip(2)]).ConfigureAwait(false);
            case ["as", string uid, "call", string function, ..] when words.Count > 4:
                JToken arguments = Values.Parse(string.Join(' ', words.Skip(4)));
                return await AsUser(uid, $"/v1/functions/{function}", new JObject { ["data"] = arguments })
                    .ConfigureAwait(false);
            case ["popup", string uid, string title, string body, string url]:
                return await PushPopup(uid, title, body, url, null).ConfigureAwait(false);
            case ["popup", string uid, string title, string body, string url, string time]
                when long.TryParse(time, NumberStyles.Integer, CultureInfo.InvariantCulture, out long eventTime):
                return await PushPopup(uid, title, body, url, eventTime).ConfigureAwait(false);
            case ["close-season", string board]:
                return new JObject { ["closed"] = new JArray(await core.Boards.CloseNow(board).ConfigureAwait(false)) };
            default:
                throw new ArgumentException($"The operator's verbs are:\n{Usage}{TeamUsage}");
        }
    }

    async Task<JToken> Show(string path)
    {
        int names = path.Split('/').Length;
        if (names % 2 == 1)
        {
            DocumentPath.Collection(path);
            var documents = await core.Cloud.Store.List(path).ConfigureAwait(false);
            return new JArray(
                documents.Take(Query.MaxAnswer).Select(document => DocumentService.Answer(document, document.Data))
            );
        }
        DocumentPath.Document(path);
        return await core.Cloud.Store.Get(path).ConfigureAwait(false) is { } found
            ? DocumentService.Answer(found, found.Data)
            : JValue.CreateNull();
    }

    /// <summary>Writes a document whole, past the rules; a document only, and its data an object.</summary>
    async Task<JToken> Put(string path, string json)
    {
        DocumentPath.Document(path);
        if (Values.Parse(json) is not JObject data)
            throw new ArgumentException("A document's data is a JSON object.");
        await core
            .Cloud.Store.Write(async writer =>
            {
                await writer.Put(path, data).ConfigureAwait(false);
                return true;
            })
            .ConfigureAwait(false);
        return await Show(path).ConfigureAwait(false);
    }

    /// <summary>Writes a message as the web hub does, addressed in its event data.</summary>
    async Task<JToken> PushPopup(string uid, string title, string body, string url, long? eventTime)
    {
        string path = $"{WebHub.PushedPopupRules.Collection}/{DocumentPath.NewId()}";
        var moreInfo = new JObject
        {
            [WebHub.PushedPopupRules.EventData] = new JObject
            {
                ["title"] = title,
                ["body"] = body,
                ["url"] = url,
                [WebHub.PushedPopupRules.PlayerId] = uid,
            },
        };
        if (eventTime is { } time)
            moreInfo["event_time"] = time;
        var data = new JObject
        {
            ["type"] = "ingame.popup",
            ["isShow"] = false,
            ["createdAt"] = Values.Timestamp(core.Cloud.Clock.Now),
            [WebHub.PushedPopupRules.MoreInfo] = moreInfo,
        };
        await core
            .Cloud.Store.Write(async writer =>
            {
                await writer.Put(path, data).ConfigureAwait(false);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["path"] = path };
    }

    Task<DateTime> MoveClock(string when)
    {
        if (when.StartsWith('+') || when.StartsWith('-'))
            return core.Cloud.Clock.Move(ParseDuration(when));
        if (
            DateTime.TryParse(
                when,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
                out DateTime moment
            )
        )
            return core.Cloud.Clock.Set(moment);
        throw new ArgumentException($"\"{when}\" is neither +DURATION (such as +31d or +2h30m) nor an ISO time.");
    }

    /// <summary>A span such as "+31d", "+2h30m" or "-90s".</summary>
    public static TimeSpan ParseDuration(string text)
    {
        Match match = DurationPattern().Match(text);
        if (!match.Success || match.Length == 1)
            throw new ArgumentException($"\"{text}\" is not a duration such as +31d or +2h30m.");
        double Part(string unit) =>
            match.Groups[unit].Success ? double.Parse(match.Groups[unit].Value, CultureInfo.InvariantCulture) : 0;
        TimeSpan span =
            TimeSpan.FromDays(Part("d"))
            + TimeSpan.FromHours(Part("h"))
            + TimeSpan.FromMinutes(Part("m"))
            + TimeSpan.FromSeconds(Part("s"));
        return text.StartsWith('-') ? -span : span;
    }

    async Task<JToken> AsUser(string uid, string path, JObject body)
    {
        if (await core.Accounts.Find(uid).ConfigureAwait(false) is null)
            throw new ArgumentException($"There is no account {uid}.");
        string token = core.Accounts.IdTokenFor(uid);
        CloudAnswer answer = await core
            .Api.Handle(
                new CloudRequest(
                    "POST",
                    path,
                    "",
                    token,
                    OperatorInstallation,
                    Encoding.UTF8.GetBytes(Values.Write(body))
                )
            )
            .ConfigureAwait(false);
        // Read back from its text, as a client would: a write's answer may hold its document as the text it wrote.
        return answer.Json is null ? JValue.CreateNull() : Values.Parse(Values.Write(answer.Json));
    }

    [GeneratedRegex(
        @"^[+-](?:(?<d>\d+(?:\.\d+)?)d)?(?:(?<h>\d+(?:\.\d+)?)h)?(?:(?<m>\d+(?:\.\d+)?)m)?(?:(?<s>\d+(?:\.\d+)?)s)?$"
    )]
    private static partial Regex DurationPattern();
}
