/*
 * Checks how served JSON becomes the static values of the remote configuration manager, when that
 * manager counts as finished and when it releases waiting callbacks. Most tests lay JSON over the
 * embedded back end with Serve and may script a service, and then call Start, which spawns the
 * managers and registers a counting callback. Seconds moves simulated time on, after which the
 * assertions read static members. What the first fetch should meet must be served or scripted
 * before Start. Two tests go through GameApp.Start instead and pass the JSON as files.
 */
using PebbleNook.Boot;
using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Remote;
using PebbleNook.ConfigAnalytics.Tracking;
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.RemoteConfig;
using PebbleNook.Social.Client;
using Remote = PebbleNook.ConfigAnalytics.Remote.CirrusRemoteConfigMgr;

namespace PebbleNook.Game.Tests.ConfigAnalytics;

public sealed class RemoteConfigTests : StageTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this starts at 0, and an expected 1 also
    /// rules out a second run.
    /// </summary>
    int _callbacks;

    /// <summary>
    /// A number is accepted bare or quoted. A failed or slow service, null, text and an overflowing
    /// number all leave the default of 100: 4294967297 is 2^32 + 1 and would turn into 1 if it were
    /// merely cut to 32 bits. The callback count is 1 in each row, so a failed fetch releases the
    /// waiters too.
    /// </summary>
    [Theory]
    [InlineData("150", "ok", 150)]
    [InlineData("\"150\"", "ok", 150)]
    [InlineData("150", "fail", 100)]
    [InlineData("150", "slow", 100)]
    [InlineData("null", "ok", 100)]
    [InlineData("\"lots\"", "ok", 100)]
    [InlineData("4294967297", "ok", 100)]
    public void AValueIsTheServedOneOrElseItsDefault(string served, string service, int expected)
    {
        Serve($$"""{"CoinToContinue":{{served}}}""");
        Service.Script("remote-config", service);

        Start();
        Seconds(7);

        Assert.Equal((true, expected, 1), (Remote.IsFinish, Remote.coinToContinue, _callbacks));
    }

    [Fact]
    public void OutOfRangeValuesAreReadWithinTheirLimits()
    {
        // Limits belong to the single key: ContinueBox 3 reads as 0, LevelShowCRUFO 5 is raised to
        // 20, DayNoAd -2 becomes 0 and LevelSystem 3 reads as false. Inside TimeInTU only the bad
        // member falls back, so Coin -5 gives 60 while Ad keeps its 45.
        Serve("""{"ContinueBox":3,"LevelShowCRUFO":5,"DayNoAd":-2,"LevelSystem":3,"TimeInTU":{"Coin":-5,"Ad":45}}""");

        Start();
        Seconds(1);

        Assert.Equal(
            (0, 20, 0, false),
            (Remote.ContinueBox, Remote.LevelCRUFO, Remote.DayNoAd, Remote.GetLevelSystem())
        );
        Assert.Equal(new ContinueSeconds(60, 45), Remote.TimeInTU);
    }

    [Fact]
    public void AKeyChangesAtMostOnceAfterItsFirstValue()
    {
        Serve("""{"CoinToContinue":1}""");
        Start();
        Seconds(1);

        // The entries run in order and share state. Serving 1 again is no change and does not use
        // up the allowance, 2 is the one accepted change, and 3 and the later 1 are both ignored,
        // hence 1, 2, 2, 2.
        int[] taken = Array.ConvertAll(
            [1, 2, 3, 1],
            served =>
            {
                Serve($$"""{"CoinToContinue":{{served}}}""");
                // This notice prompts the next read within the running session, without spawning
                // the managers again.
                Service.Get<IAttributionConfig>().NotifyCloudInitialized(true);
                Seconds(1);
                return Remote.coinToContinue;
            }
        );

        Assert.Equal([1, 2, 2, 2], taken);
    }

    [Theory]
    [InlineData("{}", 9, "")]
    [InlineData("""{"LevelShowInterBanner":4,"AdBreak":{"level":2}}""", 4, """{"level":2}""")]
    public void TheAttributionServiceOverwritesOnlyWhatItHasAValueFor(string own, int level, string adBreak)
    {
        // The nulls blank both attribution keys first, so that a row with {} has nothing there to
        // override the cloud's 9. A null from the cloud itself, as for TimeBetween2IntersGeneral
        // below, leaves the default of 30.
        Serve("""{"@attribution":{"LevelShowInterBanner":null,"AdBreak":null}}""");
        Serve(
            $$"""{"LevelShowInterBanner":9,"TimeBetween2IntersGeneral":null,"AdBreak":"from the cloud","@attribution":{{own}}}"""
        );
        Start();

        // Raised by hand because Start spawns only the cloud and configuration managers, and
        // nothing else here would announce a conversion.
        TrackingManager.OnGetConversionSuccess?.Invoke();
        Seconds(2);

        Assert.Equal(
            (level, adBreak, 30f),
            (Remote.LevelShowInterBanner, Remote.rawAdBreak, Remote.timeBetween2IntersGeneral)
        );
    }

    [Fact]
    public void WithNoFollowUpTheValuesCountTenSecondsAfterTheFirstFetch()
    {
        // This service never raises Refetched, so only the time limit can finish the fetch.
        Service.Use<IAttributionConfig>(new SilentAttribution());
        Start();

        // The ten seconds run from the first fetch and not from Start, so the manager is still
        // unfinished at exactly 10 and finished by 10.3.
        Seconds(10);
        Assert.False(Remote.IsFinish);
        Seconds(0.3f);

        Assert.Equal((true, 1), (Remote.IsFinish, _callbacks));
    }

    [Fact]
    public void CallbacksRunOnceEvenWhenTheBackEndStartsOnlyAfterTheyWereDue()
    {
        Serve("""{"CoinToContinue":150}""");
        Service.Online = false;
        Start();
        TrackingManager.OnGetConversionFailed?.Invoke();
        // With the back end offline the limit still passes and the callback runs on defaults. The
        // value of 150 arrives after the connection returns, and the count has to stay at 1.
        Seconds(10.1f);
        Assert.Equal((true, 1, 100), (Remote.IsFinish, _callbacks, Remote.coinToContinue));

        Service.Online = true;
        Seconds(65);

        Assert.Equal((1, 150), (_callbacks, Remote.coinToContinue));
    }

    [Fact]
    public void CallbacksWaitForAFirstFetchThatIsUnderWay()
    {
        Service.Script("remote-config", "slow");
        Service.Script("attribution-config", "fail");
        Start();

        // IsFinish can be true while callbacks are still held back: they wait for the slow first
        // fetch, which ends within the next three seconds.
        Seconds(1);
        Assert.Equal((true, 0), (Remote.IsFinish, _callbacks));
        Seconds(3);

        Assert.Equal(1, _callbacks);
    }

    [Fact]
    public void TheLoseStreakDefaultHasEveryLadder()
    {
        string text = Remote.LoseStreakDifficulty;
        JsonNode levels = JsonNode.Parse(text)!["Level"];

        // The exact length makes any edit of the default text show up here, while the two lookups
        // prove that it still parses into its nested levels.
        Assert.Equal(1387, text.Length);
        Assert.Equal(
            ("junk50", "junk70"),
            (levels["from8"]["%15"]["21"].AsText(), levels["from463"]["else"]["5"].AsText())
        );
    }

    [Theory]
    [InlineData("\"garbage\"")]
    [InlineData("-5")]
    [InlineData("[1,[],\"a\",null]")]
    [InlineData("""{"enable":true,"IsEnable":true,"from8":"x","Level":[]}""")]
    public void TheGameStartsWithGarbageForEveryValue(string garbage)
    {
        // The union covers names known to the manager as well as names the back end serves, so a
        // key present on one side only also gets garbage.
        IEnumerable<string> keys = Remote
            .Keys.Select(key => key.Name)
            .Union(EmbeddedBackend.Current.RemoteConfig.Read().Cloud.Keys);
        string members = string.Join(',', keys.Select(key => $"\"{key}\":{garbage}"));
        string file = DataFolder.PathOf("garbage.json");
        File.WriteAllText(file, "{" + members + ",\"@attribution\":{" + members + "}}");

        using Stage game = GameApp.Start(
            new LaunchOptions
            {
                Stage = Stage.Options,
                DataFolder = DataFolder.PathOf("player"),
                CloudFolder = DataFolder.PathOf("cloud"),
                RemoteFiles = [file],
                Preferences = [new("level", "70")],
            }
        );
        // Twelve simulated seconds outlast the ten-second limit, so IsFinish must be true
        // whichever way the fetch ended.
        for (int frame = 0; frame < 12 / FrameLength; frame++)
            game.Tick(FrameLength);

        Assert.Equal((true, 60), (Remote.IsFinish, Remote.TimeInTU.Coin));
    }

    [Fact]
    public void EachRemoteFileIsLaidOverTheOnesBeforeIt()
    {
        // Both files set DayNoAd and the later one wins with 9. ObjectSize occurs only in the
        // first and keeps its 2, so files merge key by key, and their order in RemoteFiles
        // matters.
        string first = DataFolder.PathOf("first.json");
        string second = DataFolder.PathOf("second.json");
        File.WriteAllText(first, """{"DayNoAd": 4, "ObjectSize": 2}""");
        File.WriteAllText(second, """{"DayNoAd": 9}""");

        using Stage game = GameApp.Start(
            new LaunchOptions
            {
                Stage = Stage.Options,
                DataFolder = DataFolder.PathOf("player"),
                CloudFolder = DataFolder.PathOf("cloud"),
                RemoteFiles = [first, second],
            }
        );
        for (int frame = 0; frame < 12 / FrameLength; frame++)
            game.Tick(FrameLength);

        Assert.Equal((9, 2), (Remote.DayNoAd, Remote.objectSize));
    }

    static void Serve(string json) => EmbeddedBackend.Current.RemoteConfig.Overlay(json);

    void Start()
    {
        Spawn(new CirrusManager());
        Spawn(new Remote());
        Remote.WaitFetchDataFinished(() => _callbacks++);
    }

    sealed class SilentAttribution : IAttributionConfig
    {
        /// <summary>
        /// The empty accessors accept a handler and drop it, so subscribing works but no refetch
        /// can ever be announced.
        /// </summary>
        public event Action<bool>? Refetched
        {
            add { }
            remove { }
        }

        public void NotifyCloudInitialized(bool isInitialized) { }

        public void SetConversionData(IReadOnlyDictionary<string, object> conversionData) { }

        public string GetText(string key) => "";

        public bool GetBool(string key) => false;

        public long GetLong(string key) => 0;
    }
}
