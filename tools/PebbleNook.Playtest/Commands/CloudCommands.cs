using System.Diagnostics;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;

namespace PebbleNook.Playtest.Commands;

/// <summary>
/// The operator's verbs on the cloud that the game hosts, or on the server's database when it joins one, and what a
/// script asks of the cloud account. In the words
/// of a verb, "{uid}" stands for the signed-in user's id, "{team}" for the team its document names, "{device}"
/// for the data folder's device id, and "{mail}" for the path of the mail that the run's last "mail" verb made.
/// </summary>
static class CloudCommands
{
    const string UidMark = "{uid}";
    const string DeviceMark = "{device}";
    const string TeamMark = "{team}";
    const string MailMark = "{mail}";
    const char AnyRest = '*';

    /// <summary>
    /// How long an operator's command may take: a clock jump runs the cloud's upkeep (expiry, seasons, every member's
    /// level and team), which takes seconds alone and far longer on a machine that many builds share; only a store that
    /// never answers fails.
    /// </summary>
    static readonly TimeSpan OperatorPatience = Guards.Answer;

    [Command(
        "cloud show PATH | put PATH JSON | members [N] | clock +DURATION|ISO-TIME | delete-account UID | close-season ID | as UID show PATH | as UID merge PATH JSON | as UID call FUNCTION JSON",
        "works on the cloud's store itself, past its rules; \"as\" calls its API as that user, and fails when it refuses"
    )]
    static object Cloud(GameDriver game, Arguments args)
    {
        string[] words = [.. args.Words()];
        JToken result = Operate(game, words);
        if (words is ["as", ..] && result["error"] is JObject refusal)
            throw new CommandFailedException($"The cloud refused: {refusal["code"]}, {refusal["message"]}");
        return new { result };
    }

    [Command(
        "expect-cloud [as UID] PATH JSON",
        "fails unless the document, or what that user may see of it, holds all that JSON names; a null field is absent, "
            + "a text ending in * a prefix, one between two * a part; null: no document"
    )]
    static void ExpectCloud(GameDriver game, Arguments args)
    {
        string[] asUser = args.TryTake("as") ? ["as", args.Word()] : [];
        string path = args.Word();
        JToken pattern = Answers.Parse(WithUid(args.Text()));
        JToken found = Operate(game, [.. asUser, "show", path]);
        if (asUser.Length > 0)
            found = found["document"] ?? JValue.CreateNull();
        JToken? data = found is JObject document ? document["data"] : null;
        bool holds = pattern.Type == JTokenType.Null ? data is null : Holds(data, pattern);
        if (!holds)
            throw new CommandFailedException(
                $"{WithUid(path)} is {found.ToString(Newtonsoft.Json.Formatting.None)}, not {pattern}."
            );
    }

    // Not a field of "state": a device's id, and so its guest's, is its own in every run.
    [Command("cloud-user", "the signed-in user's id, or null")]
    static object CloudUserCommand(GameDriver game, Arguments args) => new { cloudUser = CloudUser() };

    [Command("expect-signed-in on | off", "fails unless someone is signed in to the cloud, or nobody is")]
    static void ExpectSignedIn(GameDriver game, Arguments args)
    {
        bool wanted = args.Switch();
        if ((CloudUser() is not null) != wanted)
            throw new CommandFailedException(wanted ? "Nobody is signed in." : $"{CloudUser()} is signed in.");
    }

    static string? CloudUser() => LoginManager.CurrentUser?.UserId;

    /// <summary>A sync of the cloud save, such as the sign-in's, has run to its end in this run.</summary>
    [StateField("cloudSynced")]
    static bool CloudSynced() => PebbleNook.Social.Account.PnSocialAccountData.IsFinishSync;

    // Each game's own: scripts play side by side in one process.
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameDriver, string> LastMail = [];

    static JToken Operate(GameDriver game, string[] words)
    {
        if (words.Any(word => word.Contains(TeamMark, StringComparison.Ordinal)))
        {
            string team =
                (string?)Operate(game, ["show", $"User/{UidMark}"])["data"]?["guild"]
                ?? throw new CommandFailedException("The signed-in user is in no team.");
            words = [.. words.Select(word => word.Replace(TeamMark, team, StringComparison.Ordinal))];
        }
        if (words.Any(word => word.Contains(MailMark, StringComparison.Ordinal)))
        {
            string mail = LastMail.TryGetValue(game, out string? path)
                ? path
                : throw new ScriptMistakeException("No mail was made in this run.");
            words = [.. words.Select(word => word.Replace(MailMark, mail, StringComparison.Ordinal))];
        }
        string[] filled = [.. words.Select(WithUid)];
        Task<JToken>? running = null;
        if (game.Options.Server is { } server)
            running = (game.Server ??= CloudServerProcess.For(server, Clock.WorldUtcNow)).Answer(filled);
        else
            game.Stage.Invoke(() => running = EmbeddedBackend.Operate(filled));
        // The store works off the main thread; the game goes on meanwhile at the wall's pace, as it would while an
        // operator typed, so that a store that a busy machine slows does not hurry the game's clock on by hours.
        long started = Stopwatch.GetTimestamp();
        for (long frame = 1; !running!.IsCompleted && Stopwatch.GetElapsedTime(started) < OperatorPatience; frame++)
        {
            game.Frame();
            TimeSpan due =
                TimeSpan.FromSeconds(frame * (double)GameDriver.FrameLength) - Stopwatch.GetElapsedTime(started);
            if (due > TimeSpan.Zero)
                ((IAsyncResult)running).AsyncWaitHandle.WaitOne(due);
        }
        if (!running.IsCompleted)
            throw new CommandFailedException("The cloud's store did not answer in time.");
        if (running.Exception?.InnerException is ArgumentException wrong)
            throw new ScriptMistakeException(wrong.Message);
        if (running.Exception?.InnerException is { } failure)
            throw new CommandFailedException(failure.Message);
        if (filled is ["mail", ..] && running.Result is JObject answer && (string?)answer["path"] is { } made)
            LastMail.AddOrUpdate(game, made);
        return running.Result;
    }

    public static string WithUid(string text)
    {
        if (text.Contains(UidMark, StringComparison.Ordinal))
            text = text.Replace(
                UidMark,
                CloudUser() ?? throw new CommandFailedException("Nobody is signed in."),
                StringComparison.Ordinal
            );
        return text.Replace(DeviceMark, DataFolder.DeviceId, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every member of the pattern is there, a null one absent, a text ending in * begins so, and one between two *
    /// holds what lies between them.
    /// </summary>
    static bool Holds(JToken? actual, JToken pattern) =>
        pattern switch
        {
            { Type: JTokenType.Null } => actual is null or { Type: JTokenType.Null },
            JObject members => actual is JObject found
                && members.Properties().All(member => Holds(found[member.Name], member.Value)),
            JValue { Type: JTokenType.String } text when ((string)text!) is [AnyRest, _, .., AnyRest] => actual
                is JValue { Type: JTokenType.String } value
                && ((string)value!).Contains(((string)text!)[1..^1], StringComparison.Ordinal),
            JValue { Type: JTokenType.String } text when ((string)text!).EndsWith(AnyRest) => actual
                is JValue { Type: JTokenType.String } value
                && ((string)value!).StartsWith(((string)text!)[..^1], StringComparison.Ordinal),
            _ => Answers.Includes(actual, pattern),
        };
}
