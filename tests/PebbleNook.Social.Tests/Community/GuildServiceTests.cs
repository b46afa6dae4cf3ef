/*
 * Runs the team service and its live chat against a cloud: creating and loading a team, answering
 * applications, searching by name, and listening to a channel. A test signs in first, then calls
 * Created, which also loads the player's document, and only then reads the team's id from the
 * account data. Requests answer through callbacks, so each test sets a flag or fills a list there
 * and runs frames until it changes. Tests of a cloud that refuses some queries call JoinOlderCloud
 * before signing in, so that all later traffic goes to it.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Tests;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Chat;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Client.Settings;

namespace PebbleNook.Social.Tests.Community;

public sealed class GuildServiceTests : StageTest
{
    /// <summary>
    /// Set only by JoinOlderCloud, so it stays null in tests that use the usual cloud.
    /// </summary>
    OlderCloud? _older;

    public override void Dispose()
    {
        // The base goes first, so that its teardown runs while the older cloud's server is still
        // up.
        base.Dispose();
        _older?.Dispose();
    }

    /// <summary>Joins, as its server, a cloud that refuses an order by the document's id.</summary>
    OlderCloud JoinOlderCloud(string store)
    {
        // The server reads its time from the stage's clock, so the stamps it gives move with the
        // time the test lets pass.
        _older = new OlderCloud(store, () => Clock.WorldUtcNow);
        CloudConnection.Current.HostAt(null, _older.Address);
        return _older;
    }

    /// <summary>
    /// Builds the social node with its managers, adds the team service and waits until the login is
    /// reported. The tests call it first, or straight after JoinOlderCloud, since the other calls
    /// need a signed-in player.
    /// </summary>
    GuildManager SignedIn()
    {
        Stage.Invoke(() =>
        {
            var social = new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() };
            Root.Add(social);
            social.Get<CirrusManager>()!.OnAddService<GuildManager>();
        });
        // The sign-in's answers come in the wall's time.
        FramesUntil(() => CirrusManager.IsLoggedIn, "The sign-in");
        return GuildManager.I;
    }

    /// <summary>Runs frames until it holds: the chat's snapshots come from a line of their own, in real time.</summary>
    void Until(Func<bool> holds) => FramesUntil(holds, "The chat's change");

    void Created(GuildManager guilds, string name)
    {
        // Null means no answer yet, which is what the wait looks at; true or false is the answer
        // itself.
        bool? failed = null;
        GuildListener.OnCreate += (faulted, _, _) => failed = faulted;
        guilds.Create(
            new Dictionary<string, object?>
            {
                ["name"] = name,
                ["levelRequire"] = "21",
                ["isPublic"] = true,
            }
        );
        FramesUntil(() => failed is not null, "The team's creation");
        bool loaded = false;
        // The player's document is loaded after the creation, so that the account data names the
        // new team before a test asks for it.
        UserManager.I.LoadUser((_, _) => loaded = true);
        FramesUntil(() => loaded, "The player's document");
        Assert.False(failed);
    }

    [Fact]
    public void The_own_team_loads_only_with_one_and_once_within_the_cache_s_life()
    {
        GuildManager guilds = SignedIn();
        var answers = new List<(bool, StratumDocument?)>();
        guilds.LoadInfo("", (failed, snapshot) => answers.Add((failed, snapshot)));
        // Without a team the answer comes inside the call, as a failure with no document, so no
        // frames are run before this check.
        Assert.Equal([(true, (StratumDocument?)null)], answers);

        Created(guilds, "Pebbles");
        guilds.LoadInfo("", (failed, snapshot) => answers.Add((failed, snapshot)));
        FramesUntil(() => answers.Count == 2, "The team's document");
        StratumDocument first = answers[^1].Item2!;
        Assert.Equal("Pebbles", first.Fields["name"]);
        guilds.LoadInfo("", (failed, snapshot) => answers.Add((failed, snapshot)));
        // No frames are run here either: within the cache's life the answer comes at once and is
        // the very same document object.
        Assert.Same(first, answers[^1].Item2);

        guilds.Caching.Clear();
        guilds.LoadInfo("", (failed, snapshot) => answers.Add((failed, snapshot)));
        // The count is still 3 just after the call, which shows that with the cache cleared the
        // answer has to come from the cloud. It then arrives as a new object.
        Assert.Equal(3, answers.Count);
        FramesUntil(() => answers.Count == 4, "The team's document again");
        Assert.NotSame(first, answers[^1].Item2);
    }

    [Fact]
    public void A_refused_application_answers_the_deny_event_only_and_search_finds_names_that_begin_with_the_text()
    {
        GuildManager guilds = SignedIn();
        Created(guilds, "Bramble");
        var heard = new List<string>();
        GuildListener.OnAcceptApplication += (_, _, _) => heard.Add("accept");
        GuildListener.OnDenyApplication += (faulted, _, _) => heard.Add("deny " + faulted);
        // Nobody has applied under this id, so the refusal fails. The failure must reach the deny
        // event with its flag set, and the accept event must stay silent.
        guilds.ReplyApplication("nobody", false);
        FramesUntil(() => heard.Count > 0, "The reply's answer");
        Assert.Equal(["deny True"], heard);

        // Searches the name field for at most ten teams, waits for the answer and returns the
        // names found. The separate flag marks the answer, so an empty result still ends the wait.
        List<string?> Found(string text)
        {
            List<StratumDocument>? found = null;
            bool answered = false;
            guilds.Search(
                "name",
                text,
                10,
                (_, _, result) =>
                {
                    found = (List<StratumDocument>?)result;
                    answered = true;
                }
            );
            FramesUntil(() => answered, "The search's answer");
            return [.. found!.Select(team => (string?)team.Fields["name"])];
        }

        Assert.Contains("Bramble", Found("Bra"));
        // A name that only sorts after the text is no match for it.
        Assert.DoesNotContain("Bramble", Found("Ab"));
        // Bramble sorts before this text, so the search's lower bound shuts it out, whereas the
        // text above needs the upper bound.
        Assert.DoesNotContain("Bramble", Found("Brz"));
    }

    [Theory]
    [InlineData("Cosy", "Cosz")]
    [InlineData("a\uffff", "b")]
    [InlineData("\uffff", null)]
    [InlineData("", null)]
    public void A_name_search_ends_before_the_first_text_that_does_not_begin_with_it(string text, string? end) =>
        Assert.Equal(
            end is null ? null : System.Text.RegularExpressions.Regex.Unescape(end),
            GuildManager.PrefixEnd(System.Text.RegularExpressions.Regex.Unescape(text))
        );

    /// <summary>
    /// Keeps each list of public messages the chat hands over and ignores the other callbacks. Each
    /// entry is the channel's whole list and not just what is new, so tests look at the last one.
    /// </summary>
    sealed class Recorder : IChatListener
    {
        public List<IReadOnlyList<IChatMessage>> Snapshots { get; } = [];

        public void OnConnected() { }

        public void OnDisconnected() { }

        public void OnGetPublicMessages(string channel, IReadOnlyList<IChatMessage> messages) =>
            Snapshots.Add(messages);

        public void OnGetPrivateMessage(IChatMessage message) { }

        public void OnListened(IReadOnlyList<string> channels, IReadOnlyList<bool> results) { }

        public void OnIgnored(IReadOnlyList<string> channels) { }

        public void OnUserListened(string param1, string param2) { }

        public void OnUserIgnored(string param1, string param2) { }

        public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) { }

        public void OnChatStateChange(ChatState state) { }
    }

    /// <summary>A message with a field of its own that a stored document may hold in another kind.</summary>
    public sealed class CountedMessage : ChatMessage
    {
        public long count { get; set; }
        public List<string>? idMemberDonate { get; set; }
    }

    [Fact]
    public void A_message_that_does_not_read_is_passed_over_and_the_history_outlives_the_listener()
    {
        GuildManager guilds = SignedIn();
        Created(guilds, "Thistle");
        string team = SocialAccountData.GuildId!;
        var chat = new StratumChat<CountedMessage>();
        var recorder = new Recorder();
        chat.Listener = recorder;
        chat.Listen([team], 50);
        Seconds(1);

        // The first line is written, a second earlier on the stage's clock, before the two that follow it.
        bool answered = false;
        chat.SendPublicMessage(
            new CountedMessage
            {
                channel = team,
                message = "hello",
                count = 1,
            },
            3600,
            _ => answered = true
        );
        Until(() => answered);
        Seconds(1);
        // Written past the chat, because CountedMessage could not carry text in its numeric count.
        // It goes to the same collection and channel, so the listener receives it between two
        // readable lines.
        StratumManager.I.CreateData(
            Collection.USER_CHAT,
            new Dictionary<string, object?>
            {
                ["channel"] = team,
                ["sender"] = LoginManager.CurrentUser!.UserId,
                ["message"] = "odd",
                ["count"] = "not a number",
                ["createdAt"] = StratumTimestamp.ServerTime,
                ["updatedAt"] = StratumTimestamp.ServerTime,
            },
            null
        );
        chat.SendPublicMessage(
            new CountedMessage
            {
                channel = team,
                message = "still here",
                count = 2,
            },
            3600,
            null
        );
        // Two messages, not three: the odd one is left out, and the line after it still arrives,
        // so one unreadable document does not stop the listener.
        Until(() => recorder.Snapshots.Count > 0 && recorder.Snapshots[^1].Count == 2);

        Assert.Equal(["hello", "still here"], recorder.Snapshots[^1].Select(message => message.message));
        chat.StopListening(null);

        // A new history for the same team has only the device's copy to read, so this shows that
        // the chat saved what it received.
        var again = new ChatHistory<CountedMessage>(team);
        Assert.Equal(["hello", "still here"], again.SaveData!.Messages!.Select(message => message.message));
        Assert.Equal("still here", again.GetLastUpdatedMessage()!.message);
    }

    [Fact]
    public void Lines_written_at_one_moment_come_back_in_the_order_written_and_stay_so_on_the_device()
    {
        GuildManager guilds = SignedIn();
        Created(guilds, "Clover");
        string team = SocialAccountData.GuildId!;
        // As the server stamps lines that reach it in one tick of its clock.
        var moment = new StratumTimestamp(DateTimeOffset.FromUnixTimeSeconds(1_773_144_000));
        string[] sent = ["one", "two", "three", "four", "five", "six", "seven", "eight"];
        foreach (string text in sent)
        {
            // Each line waits for its answer before the next is sent. The stamps are all equal, so
            // this alone fixes the order in which they were written.
            bool answered = false;
            StratumManager.I.CreateData(
                Collection.USER_CHAT,
                new Dictionary<string, object?>
                {
                    ["channel"] = team,
                    ["sender"] = LoginManager.CurrentUser!.UserId,
                    ["message"] = text,
                    ["createdAt"] = moment,
                    ["updatedAt"] = moment,
                    ["ttl"] = new StratumTimestamp(DateTimeOffset.FromUnixTimeSeconds(1_900_000_000)),
                },
                _ => answered = true
            );
            Until(() => answered);
        }

        // The chat starts listening only once all eight lines are stored, so they come from the
        // query's result and not one by one as they are written.
        var chat = new StratumChat<CountedMessage>();
        var recorder = new Recorder();
        chat.Listener = recorder;
        chat.Listen([team], 50);
        Until(() => recorder.Snapshots.Count > 0 && recorder.Snapshots[^1].Count == sent.Length);

        // Equal times cannot settle this order, so whatever breaks the tie has to follow the order
        // of writing.
        Assert.Equal(sent, recorder.Snapshots[^1].Select(message => message.message));
        chat.StopListening(null);
        // The saved copy is merged by creation time, and that merge must not shuffle messages
        // whose times are equal.
        Assert.Equal(
            sent,
            new ChatHistory<CountedMessage>(team).SaveData!.Messages!.Select(message => message.message)
        );
    }

    /// <summary>
    /// Counts log entries by how they begin, holding the log's lock so that a writer taking the
    /// same lock cannot change the list meanwhile.
    /// </summary>
    int LinesBeginning(string text)
    {
        lock (Logged)
            return Logged.Count(entry => entry.Message.StartsWith(text, StringComparison.Ordinal));
    }

    /// <summary>Sends a line and waits for the cloud's answer, so that the next is written after it.</summary>
    void Send(StratumChat<CountedMessage> chat, string team, string text)
    {
        bool answered = false;
        chat.SendPublicMessage(new CountedMessage { channel = team, message = text }, 3600, _ => answered = true);
        Until(() => answered);
    }

    /// <summary>
    /// Drops the query steps whose value is the document id itself. A step whose value is a list,
    /// as that of a bound is, does not match the pattern and stays.
    /// </summary>
    static JToken WithoutOrderById(JToken steps) =>
        new JArray(steps.Where(step => step["value"] is not JValue { Value: StratumQueryParameter.DocumentId }));

    [Theory, SqliteStore, PostgresStore]
    public void A_cloud_that_refuses_the_order_by_id_has_the_chat_follow_its_lines_by_time_with_the_same_bound(
        string store
    )
    {
        // The cloud has to be joined before signing in, or the login and the team would be made
        // elsewhere.
        OlderCloud older = JoinOlderCloud(store);
        GuildManager guilds = SignedIn();
        Created(guilds, "Bracken");
        string team = SocialAccountData.GuildId!;
        var chat = new StratumChat<CountedMessage>();
        var recorder = new Recorder();
        chat.Listener = recorder;
        chat.Listen([team], 50);
        Send(chat, team, "hello");
        Send(chat, team, "still here");
        Until(() => recorder.Snapshots.Count > 0 && recorder.Snapshots[^1].Count == 2);
        Assert.Equal(["hello", "still here"], recorder.Snapshots[^1].Select(message => message.message));

        // Listened to again, the channel asks only for lines after its newest: refused, and then by time alone.
        chat.StopListening(null);
        chat.Listen([team], 50);
        // Each Listen costs two requests here, one refused and one accepted, so the fourth with
        // status 200 means the second Listen is live. Only then is the next line sent.
        Until(() => older.Listens.Count == 4 && older.Listens[3].Status == 200);
        Send(chat, team, "and again");
        Until(() => recorder.Snapshots[^1].Count == 3);

        Assert.Equal(["hello", "still here", "and again"], recorder.Snapshots[^1].Select(message => message.message));
        Assert.Equal([400, 200, 400, 200], older.Listens.Select(listen => listen.Status));
        Assert.Contains(
            older.Listens[2].Steps!,
            step => (string?)step["method"] == StratumQueryMethod.GREATER && (string?)step["value"]![0] == "updatedAt"
        );
        // Each refused listen ordered by id too; the next asked the same without that step alone.
        foreach (int refused in (int[])[0, 2])
        {
            JToken steps = older.Listens[refused].Steps!;
            // Exactly one step fewer shows that the refused query ordered by id once. The
            // comparison below then requires all other steps, the time bound included, to be
            // repeated unchanged and in the same order.
            Assert.Equal(steps.Count() - 1, WithoutOrderById(steps).Count());
            Assert.True(JToken.DeepEquals(WithoutOrderById(steps), older.Listens[refused + 1].Steps));
        }
        // The refusals on the way must not leave the channel marked as stopped.
        Assert.True(chat.IsListening(team));
    }

    [Theory]
    [InlineData(400, 2)] // asked by time alone once more, and that refusal is the end
    [InlineData(403, 1)] // a refusal of another kind ends the channel's listen, as it did
    public void A_chat_whose_every_listen_is_refused_asks_at_most_once_more(int status, int listens)
    {
        OlderCloud older = JoinOlderCloud(StoreKind.Sqlite);
        // Makes the older cloud answer listens with this status, so the second attempt by time
        // alone is refused as well.
        older.ListenStatus = status;
        GuildManager guilds = SignedIn();
        // The starts of listens are counted from the log further down, so information lines must
        // be switched on before the chat listens.
        SocialServicesDataRecord.I!.EnableInfoLog = true;
        Created(guilds, "Sorrel");
        var chat = new StratumChat<CountedMessage>();
        var recorder = new Recorder();
        chat.Listener = recorder;
        chat.Listen([SocialAccountData.GuildId!], 50);

        Until(() => LinesBeginning("A live query was refused") == listens);

        // The chat starts its next listen in the frame that hears of the refusal: none has begun since the last.
        Assert.Equal(listens, LinesBeginning("Listening ChatData ("));
        Assert.Empty(recorder.Snapshots);
    }
}
