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

    const int DefaultCount = 10;

    /// <summary>What the command line answers for a mistake of the operator's, told in a line.</summary>
    public const int MistakeCode = 2;

    /// <summary>
    /// Runs one verb as the command line does: its answer on the output and 0, or else the mistake in words on the
    /// errors and <see cref="MistakeCode"/>.
    /// </summary>
    public async Task<int> Run(IReadOnlyList<string> words, TextWriter output, TextWriter errors)
    {
        JToken answer;
        try
        {
            answer = await Run(words).ConfigureAwait(false);
        }
        catch (ArgumentException wrong)
        {
            await errors.WriteLineAsync(wrong.Message).ConfigureAwait(false);
            return MistakeCode;
        }
        await output.WriteLineAsync(answer.ToString(Newtonsoft.Json.Formatting.Indented)).ConfigureAwait(false);
        return 0;
    }

    /// <summary>Runs one verb with its words; answers what it shows.</summary>
    /// <exception cref="ArgumentException">The verb or its words are wrong; the message says how.</exception>
    public async Task<JToken> Run(IReadOnlyList<string> words)
    {
        try
        {
            return await Dispatch(words).ConfigureAwait(false);
        }
        catch (ApiException refused)
        {
            // A path or a value that the store would refuse from a client is the operator's mistake as well.
            throw new ArgumentException(refused.Message, refused);
        }
    }

    async Task<JToken> Dispatch(IReadOnlyList<string> words)
    {
        if (await RunMail(words).ConfigureAwait(false) is { } mailed)
            return mailed;
        switch (words)
        {
            case ["show", string path]:
                return await Show(path).ConfigureAwait(false);
            case ["put", string path, ..] when words.Count > 2:
                return await Put(path, Json(words.Skip(2))).ConfigureAwait(false);
            case ["members"]:
                return new JArray(await core.Members.First(DefaultCount).ConfigureAwait(false));
            case ["members", string count] when Count(count) is int n:
                return new JArray(await core.Members.First(n).ConfigureAwait(false));
            case ["players", ..] when words.Count <= 3:
                return await Players(words).ConfigureAwait(false);
            case ["clock", string when]:
                DateTime now = await MoveClock(when).ConfigureAwait(false);
                await core.Upkeep.Run().ConfigureAwait(false);
                return new JObject { ["time"] = Values.Timestamp(now), ["stopped"] = core.Cloud.Clock.IsStopped };
            case ["delete-account", string uid]:
                bool gone = await core.Functions.RemoveAccount(uid).ConfigureAwait(false);
                return new JObject { ["deleted"] = gone };
            case ["as", string uid, "show", string path]:
                return await AsUser(uid, "/v1/db/get", new JObject { ["path"] = path }).ConfigureAwait(false);
            case ["as", string uid, "merge", string path, ..] when words.Count > 4:
                JToken data = Json(words.Skip(4));
                return await AsUser(uid, "/v1/db/merge", new JObject { ["path"] = path, ["data"] = data })
                    .ConfigureAwait(false);
            case ["as", string uid, string verb, ..] when IsTeamVerb(verb):
                return await RunTeamVerb(uid, [.. words.Skip(2)]).ConfigureAwait(false);
            case ["as", string uid, "call", string function, ..] when words.Count > 4:
                JToken arguments = Json(words.Skip(4));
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
                throw Mistaken(words);
        }
    }

    async Task<JToken> Show(string path)
    {
        int names = path.Split('/').Length;
        if (names % 2 == 1)
        {
            KnownCollection(DocumentPath.Collection(path));
            var documents = await core.Cloud.Store.List(path).ConfigureAwait(false);
            return new JArray(
                documents.Take(Query.MaxAnswer).Select(document => DocumentService.Answer(document, document.Data))
            );
        }
        KnownCollection(DocumentPath.CollectionOf(DocumentPath.Document(path)));
        return await core.Cloud.Store.Get(path).ConfigureAwait(false) is { } found
            ? DocumentService.Answer(found, found.Data)
            : JValue.CreateNull();
    }

    /// <summary>Writes a document whole, past the rules; a document only, and its data an object.</summary>
    async Task<JToken> Put(string path, JToken json)
    {
        KnownCollection(DocumentPath.CollectionOf(DocumentPath.Document(path)));
        if (json is not JObject data)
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

    /// <summary>Words that form a value of JSON, joined again as the shell split them.</summary>
    static JToken Json(IEnumerable<string> words)
    {
        string text = string.Join(' ', words);
        return Values.TryParse(text, out string reason)
            ?? throw new ArgumentException($"{Quoted(text)} is not JSON: {reason}");
    }

    // On one line, as every mistake is told, and short.
    static string Quoted(string text)
    {
        string line = text.ReplaceLineEndings(" ");
        return line.Length <= QuotedLength ? $"'{line}'" : $"'{line[..QuotedLength]}...'";
    }

    const int QuotedLength = 60;

    static int? Count(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>
    /// Refuses a path outside the collections that the cloud serves, naming them, as for a "users" that should have
    /// been "User"; a missing document of one of them is only missing.
    /// </summary>
    void KnownCollection(string collection)
    {
        if (!core.Cloud.Rules.Has(collection))
            throw new ArgumentException(
                $"The cloud has no collection {DocumentPath.Pattern(collection)}; its collections are "
                    + $"{string.Join(", ", core.Cloud.Rules.Collections)}."
            );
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
        if (when == "stop")
            return core.Cloud.Clock.Stop();
        if (when == "go")
            return core.Cloud.Clock.Go();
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
        throw new ArgumentException(
            $"\"{when}\" is neither +DURATION (such as +31d or +2h30m), an ISO time, \"stop\" nor \"go\"."
        );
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
