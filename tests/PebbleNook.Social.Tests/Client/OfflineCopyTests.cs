/*
 * Checks that the device keeps a usable copy of the cloud's documents, queues writes made while
 * offline and holds on to its account across a restart. Start opens a stage on two folders that
 * belong to the test, so Restart can replace the stage while the stored data stays. The usual path
 * is SignIn, then Service.Online set to false, reads or writes inside _stage.Invoke, and the cloud
 * made reachable again. Seconds runs a set number of frames and Until goes on until an answer has
 * come. Record collects log entries for the whole test, and Dispose fails it if one carries an
 * exception.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Engine.Storage;
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.StandIns;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Database;

namespace PebbleNook.Social.Tests.Client;

/// <summary>
/// The device's copy of the cloud, and its account, on a data folder and a cloud folder that outlive a restart.
/// </summary>
public sealed class OfflineCopyTests : IDisposable
{
    const float FrameLength = 1 / 60f;

    readonly string _data = Directory.CreateTempSubdirectory("offline-data-").FullName;
    readonly string _cloud = Directory.CreateTempSubdirectory("offline-cloud-").FullName;
    /// <summary>
    /// Filled by Record and kept across a restart, so it holds the entries of both stages.
    /// </summary>
    readonly List<LogEntry> _logged = [];
    /// <summary>
    /// Restart puts a new stage here. The helpers read the field at each call, so they always tick
    /// the current one.
    /// </summary>
    Stage _stage;

    public OfflineCopyTests()
    {
        // Listening starts before the stage does, so that entries written during its start are
        // caught too.
        Log.Written += Record;
        _stage = Start();
    }

    public void Dispose()
    {
        // The order matters: the stage goes first, while its last entries are still recorded and
        // before its folders are deleted. The check for logged exceptions comes last, so a failure
        // there leaves no folders behind.
        _stage.Dispose();
        Log.Written -= Record;
        DeleteFolder(_data);
        DeleteFolder(_cloud);
        Assert.Empty(_logged.Select(entry => entry.Exception).OfType<Exception>().Select(e => e.ToString()));
    }

    // The cloud's store may still close a file of its own just after the stage has gone, on a busy machine.
    static void DeleteFolder(string folder)
    {
        // Tries again every 100 milliseconds while the time in Waits.Guard lasts. After that the
        // filter no longer matches, and the IOException leaves the method and fails the test.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (clock.Elapsed < Waits.Guard)
            {
                Thread.Sleep(100);
            }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReadsWhileOfflineAreAnsweredFromTheCopyOnlyWhenItIsKept(bool persistence)
    {
        string uid = SignIn(persistence);
        List<StratumQueryParameter> byGuest = [new(StratumQueryMethod.EQUAL, new List<object?> { "guestUserId", uid })];
        StratumQueryResult? read = null;
        StratumQueryResult? queried = null;
        bool warmed = false;
        // This query is answered online and its result ignored. It gives the device the chance to
        // keep a copy, which the same query needs once the cloud is out of reach.
        _stage.Invoke(() => StratumManager.I.QueryData("User", byGuest, _ => warmed = true));
        Seconds(1);
        Until(() => warmed, "The first query's answer");

        Service.Online = false;
        _stage.Invoke(() =>
        {
            StratumManager.I.GetData("User", uid, result => read = result);
            StratumManager.I.QueryData("User", byGuest, result => queried = result);
        });
        Seconds(1);
        Until(() => read is not null && queried is not null, "The offline reads' answers");

        // Without a kept copy both reads still get an answer, but one that reports failure, so
        // callers are not left waiting.
        if (!persistence)
        {
            Assert.Equal((false, false), (read!.Success, queried!.Success));
            return;
        }
        // FromCache marks the answers as the device's own. The query finds the player by
        // guestUserId, so its filter is applied to the copy as well.
        Assert.Equal((true, uid), (read!.DocSnapshot!.FromCache, read.DocSnapshot.Fields["guestUserId"]));
        Assert.Equal([(uid, true)], queried!.Query!.Select(document => (document.Id, document.FromCache)));
    }

    [Fact]
    public void AWriteWhileOfflineIsSeenHereAtOnceAndReachesTheCloudAfterARestart()
    {
        string uid = SignIn();
        List<IReadOnlyList<StratumDocument>> heard = [];
        List<bool> reports = [];
        _stage.Invoke(() => Service.Get<ICloudDatabase>().ListenDocument($"User/{uid}", heard.Add));
        Seconds(1);
        Until(() => heard.Count > 0, "The listener's first answer");

        Service.Online = false;
        _stage.Invoke(() =>
        {
            // Both writes touch the same field, so their order shows: the listener and later the
            // cloud must end with the second value, "NO".
            UserManager.I.UpdateProfile(new Dictionary<string, object?> { ["country"] = "FR" }, reports.Add);
            UserManager.I.UpdateProfile(new Dictionary<string, object?> { ["country"] = "NO" }, reports.Add);
        });
        Seconds(1);
        Until(
            () => reports.Count == 2 && (string?)heard[^1].Single().Fields.GetValueOrDefault("country") == "NO",
            "The offline writes' reports"
        );

        // A report of true means here that the write was taken into the queue. The next lines show
        // that the listener has the new value while the cloud does not.
        Assert.Equal([true, true], reports);
        Assert.Equal("NO", heard[^1].Single().Fields["country"]);
        // A missing field and a field stored as null both count as unset here, so each is turned
        // into a JSON null before comparing.
        Assert.Equal(JValue.CreateNull(), Cloud($"User/{uid}")["country"] ?? JValue.CreateNull());

        // The queued writes must survive on disk: the old stage is gone, and the new one signs in
        // to the same account and sends them. The test does not set Online itself, so the new
        // stage is what brings the cloud back.
        Restart();
        Assert.Equal(uid, SignIn());
        Seconds(3);
        // Waits for both the cloud's value and the emptied queue file, since the file may be
        // written a little after the write has arrived.
        Until(
            () =>
                (string?)Cloud($"User/{uid}")["country"] == "NO"
                && File.ReadAllText(QueueFile(uid)).Contains("\"pending\":[]", StringComparison.Ordinal),
            "The queued write's arrival"
        );

        Assert.Equal("NO", (string?)Cloud($"User/{uid}")["country"]);
        Assert.Contains("\"pending\":[]", File.ReadAllText(QueueFile(uid)), StringComparison.Ordinal);
    }

    [Fact]
    public void AWriteMadeByAWaitersAnswerWhenTheCloudGoesOutOfReachIsQueuedToo()
    {
        string uid = SignIn();
        List<bool> reports = [];
        // This first write fills the queue, so that the later ones have something to wait behind.
        Service.Online = false;
        _stage.Invoke(() =>
            UserManager.I.UpdateProfile(new Dictionary<string, object?> { ["country"] = "SE" }, reports.Add)
        );
        Seconds(1);
        Until(() => reports.Count == 1, "The offline write's report");
        _stage.Invoke(() =>
        {
            // Both wait behind the write queued offline, which is being sent when the cloud is lost again; the answer
            // of each, made here for later, writes again.
            Service.Online = true;
            foreach (string country in new[] { "FR", "NO" })
                UserManager.I.UpdateProfile(
                    new Dictionary<string, object?> { ["country"] = country },
                    made =>
                    {
                        reports.Add(made);
                        UserManager.I.UpdateProfile(
                            new Dictionary<string, object?> { ["city"] = country + " town" },
                            reports.Add
                        );
                    }
                );
            // The cloud is lost again within the same Invoke, before a frame has run, so the two
            // writes above are still waiting for their answers.
            Service.Online = false;
        });
        Seconds(1);
        // Five reports are due: one from the first write, two from the waiting writes and two from
        // the writes their answers make.
        Until(() => reports.Count == 5, "The waiters' writes' reports");

        Assert.Equal([true, true, true, true, true], reports);
        // The answers come in the order of the writes, so the city written by the "NO" answer is
        // the last and wins, here and in the cloud.
        Assert.Equal("NO town", UserManager.I.CurrentUser!["city"]);
        Service.Online = true;
        Seconds(3);
        Until(() => (string?)Cloud($"User/{uid}")["city"] == "NO town", "The queued writes' arrival");
        Assert.Equal(
            ("NO", "NO town"),
            ((string?)Cloud($"User/{uid}")["country"], (string?)Cloud($"User/{uid}")["city"])
        );
    }

    [Fact]
    public void AQueuedWriteThatTheCloudRefusesIsDroppedAndTheCloudsVersionReturns()
    {
        string uid = SignIn();
        List<bool> reports = [];
        Service.Online = false;
        // A team is the cloud's to give, so this write can only be refused.
        _stage.Invoke(() =>
            UserManager.I.UpdateProfile(new Dictionary<string, object?> { ["guild"] = "g1" }, reports.Add)
        );
        Seconds(1);
        Until(() => reports.Count == 1, "The offline write's report");
        // Offline the write is accepted and seen at once, because the refusal can only come from
        // the cloud.
        Assert.Equal([true], reports);
        Assert.Equal("g1", UserManager.I.CurrentUser!["guild"]);

        Service.Online = true;
        Seconds(3);
        Until(
            () => HasLogged(entry => entry.Message.Contains("refused a write that waited", StringComparison.Ordinal)),
            "The refusal of the queued write"
        );
        StratumQueryResult? read = null;
        // Going offline again forces the answer to come from the device's copy. This shows that
        // the refused value was taken out of the copy, and not just that the cloud never had it.
        Service.Online = false;
        _stage.Invoke(() => StratumManager.I.GetData("User", uid, result => read = result));
        Seconds(1);
        Until(() => read is not null, "The offline read's answer");

        Assert.True(read!.DocSnapshot!.FromCache);
        Assert.False(read.DocSnapshot.Fields.ContainsKey("guild"));
        Assert.Null(Cloud($"User/{uid}")["guild"]);
    }

    [Fact]
    public void ADamagedSecureStoreIsKeptAndTheCloudsRefusalOfTheAccountIsSaidOnceAndNotAskedAgain()
    {
        string uid = SignIn();
        string store = Path.Combine(_data, "secure-store.json");
        byte[] noise = new byte[120];
        // The fixed seed gives the same 120 bytes in every run, so a failure can be repeated.
        new Random(5).NextBytes(noise);
        // The stage is closed before its store is overwritten, so it cannot write over the noise,
        // and the new stage meets the damaged file when it starts.
        _stage.Dispose();
        File.WriteAllBytes(store, noise);
        _stage = Start();

        AddSocial();
        // Past several of the automatic sign-in's retries.
        Seconds(35);
        Until(
            () =>
                LoginManager.IsLoggedIn
                && HasLogged(entry => entry.Message == "SignInWithGuest: get accesstoken failed.")
                && HasLogged(entry =>
                    entry.Message.StartsWith($"The cloud will not give this device the account {uid}")
                ),
            "The new guest's sign-in"
        );

        // The damaged file is set aside with its bytes unchanged, and exactly one such copy is
        // kept.
        Assert.Equal(noise, File.ReadAllBytes(Assert.Single(DamagedFile.KeptOf(store))));
        // The wait covers several retries, so a single entry shows that the refused account is not
        // tried again by each of them.
        Assert.Single(
            _logged,
            entry => entry.Message.StartsWith($"The cloud will not give this device the account {uid}")
        );
        Assert.Single(_logged, entry => entry.Message == "SignInWithGuest: get accesstoken failed.");
        // The server's rule stands: the device goes on as a new guest, and asks for the old account no more.
        Assert.True(LoginManager.IsLoggedIn);
        Assert.NotEqual(uid, LoginManager.CurrentUser!.UserId);
        List<bool> again = [];
        // Added only after the new guest is signed in, so the list hears just the sign-in made by
        // hand below.
        SocialListener.OnLoggedIn += again.Add;
        _stage.Invoke(() => LoginManager.I.SignIn(SignInType.Guest, new() { ["guestId"] = uid }));
        Seconds(1);
        Until(() => again.Count > 0, "The refused sign-in's report");
        // Two delegates made from the same list's Add are equal, so this removes the handler that
        // was added above.
        SocialListener.OnLoggedIn -= again.Add;
        Assert.Equal([false], again);
        // Counted after the sign-in by hand, so a token request made by that attempt would show up
        // as a third.
        int asked = 0;
        _stage.Invoke(() =>
            asked = Journal.Of("cloud").Recent.Count(line => line["name"].AsText() == "generateAccessToken")
        );
        Assert.Equal(2, asked);
    }

    /// <summary>
    /// The StratumManager is added here by hand so that its Persistence can be set before it joins
    /// the stage.
    /// </summary>
    void AddSocial(bool persistence = true) =>
        _stage.Invoke(() =>
            _stage.Root.Add(
                new Node("Social")
                {
                    new StratumManager { Persistence = persistence },
                    new CirrusManager(),
                    new SocialLoginButtonManager(),
                }
            )
        );

    /// <summary>
    /// Waits for the automatic guest sign-in and returns the user's id. After a restart on the same
    /// data folder the id is the same, which the tests use to show that the account was kept.
    /// </summary>
    string SignIn(bool persistence = true)
    {
        AddSocial(persistence);
        Seconds(2);
        Until(() => LoginManager.IsLoggedIn, "The sign-in");
        return LoginManager.CurrentUser!.UserId;
    }

    /// <summary>
    /// The stage is made first, then the data folder is opened and the cloud hosted for it. Seed
    /// and start time are fixed, so a restarted stage begins again at the same moment and no stage
    /// time passes between the two.
    /// </summary>
    Stage Start()
    {
        var stage = new Stage(
            new StageOptions
            {
                Seed = 1,
                StartTime = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc),
                Repeatable = true,
            }
        );
        DataFolder.Open(_data);
        CloudConnection.Current.HostAt(_cloud, null);
        return stage;
    }

    void Restart()
    {
        _stage.Dispose();
        _stage = Start();
    }

    void Seconds(float seconds)
    {
        // Rounds to whole frames: Seconds(1) is 60 ticks and Seconds(35) is 2100.
        for (int i = 0; i < (int)MathF.Round(seconds / FrameLength); i++)
            _stage.Tick(FrameLength);
    }

    /// <summary>
    /// Follows a fixed run of Seconds where the answer may take longer than those frames. The text
    /// names what was awaited.
    /// </summary>
    void Until(Func<bool> holds, string what) => Waits.FramesUntil(() => _stage.Tick(FrameLength), holds, what);

    bool HasLogged(Func<LogEntry, bool> line)
    {
        // Takes the same lock as Record, since a list that grows while Any walks it would throw.
        lock (_logged)
            return _logged.Any(line);
    }

    /// <summary>The fields of a document as the cloud itself holds it.</summary>
    JObject Cloud(string path) =>
        EmbeddedBackend.Operate(["show", path]).GetAwaiter().GetResult() as JObject is { } shown
            ? shown["data"] as JObject ?? shown
            : [];

    /// <summary>
    /// The queue lies in the data folder under the user's id, which is why a restarted stage finds
    /// it for the same account.
    /// </summary>
    string QueueFile(string uid) => Path.Combine(_data, "cloud-cache", uid + ".queue.json");

    void Record(LogEntry entry)
    {
        lock (_logged)
            _logged.Add(entry);
    }
}
