using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Chat;
using PebbleNook.Social.Client.Guilds;

namespace PebbleNook.Social.Tests.Community;

public sealed class GuildServiceTests : StageTest
{
    GuildManager SignedIn()
    {
        Stage.Invoke(() =>
        {
            var social = new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() };
            Root.Add(social);
            social.Get<CirrusManager>()!.OnAddService<GuildManager>();
        });
        Seconds(20);
        Assert.True(CirrusManager.IsLoggedIn);
        return GuildManager.I;
    }

    /// <summary>Runs frames until it holds: the chat's snapshots come from a line of their own, in real time.</summary>
    void Until(Func<bool> holds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!holds() && watch.Elapsed < Waits.Guard)
        {
            Frames(1);
            Thread.Sleep(2);
        }
        Assert.True(holds());
    }

    void Created(GuildManager guilds, string name)
    {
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
        Seconds(2);
        UserManager.I.LoadUser((_, _) => { });
        Seconds(2);
        Assert.False(failed);
    }

    [Fact]
    public void The_own_team_loads_only_with_one_and_once_within_the_cache_s_life()
    {
        GuildManager guilds = SignedIn();
        var answers = new List<(bool, StratumDocument?)>();
        guilds.LoadInfo("", (failed, snapshot) => answers.Add((failed, snapshot)));
        Assert.Equal([(true, (StratumDocument?)null)], answers);

        Created(guilds, "Pebbles");
        guilds.LoadInfo("", (failed, snapshot) => answers.Add((failed, snapshot)));
        Seconds(1);
        StratumDocument first = answers[^1].Item2!;
        Assert.Equal("Pebbles", first.Fields["name"]);
        guilds.LoadInfo("", (failed, snapshot) => answers.Add((failed, snapshot)));
        Assert.Same(first, answers[^1].Item2);

        guilds.Caching.Clear();
        guilds.LoadInfo("", (failed, snapshot) => answers.Add((failed, snapshot)));
        Assert.Equal(3, answers.Count);
        Seconds(1);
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
        guilds.ReplyApplication("nobody", false);
        Seconds(2);
        Assert.Equal(["deny True"], heard);

        List<string?> Found(string text)
        {
            List<StratumDocument>? found = null;
            guilds.Search("name", text, 10, (_, _, result) => found = (List<StratumDocument>?)result);
            Seconds(1);
            return [.. found!.Select(team => (string?)team.Fields["name"])];
        }

        Assert.Contains("Bramble", Found("Bra"));
        // A name that only sorts after the text is no match for it.
        Assert.DoesNotContain("Bramble", Found("Ab"));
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

        chat.SendPublicMessage(
            new CountedMessage
            {
                channel = team,
                message = "hello",
                count = 1,
            },
            3600,
            null
        );
        Seconds(1);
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
        Until(() => recorder.Snapshots.Count > 0 && recorder.Snapshots[^1].Count == 2);

        Assert.Equal(["hello", "still here"], recorder.Snapshots[^1].Select(message => message.message));
        chat.StopListening(null);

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

        var chat = new StratumChat<CountedMessage>();
        var recorder = new Recorder();
        chat.Listener = recorder;
        chat.Listen([team], 50);
        Until(() => recorder.Snapshots.Count > 0 && recorder.Snapshots[^1].Count == sent.Length);

        Assert.Equal(sent, recorder.Snapshots[^1].Select(message => message.message));
        chat.StopListening(null);
        Assert.Equal(
            sent,
            new ChatHistory<CountedMessage>(team).SaveData!.Messages!.Select(message => message.message)
        );
    }
}
