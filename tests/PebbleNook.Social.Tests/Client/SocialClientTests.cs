/*
 * Covers the social client's start and its helpers: retries until the back end answers, the
 * server-based clock, stored sign-in types, week boundaries and the round trip of a document
 * through a file. The first two tests run the managers on the stage and move its time on; the
 * others call static helpers directly.
 */
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Tests.Client;

public sealed class SocialClientTests : StageTest
{
    [Fact]
    public void TheBackEndIsTriedEveryMinuteAndAnnouncedOnce()
    {
        int announced = 0;
        SocialListener.OnCirrusInitialized += () => announced++;
        Service.Script("cloud", "fail");
        Stage.Invoke(() => Root.Add(new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() }));
        // Tries fall a minute apart, so by 61 seconds two have failed. The next 58 seconds end at
        // 119, just short of the third try, which is why the client is still not initialized
        // although the service now works. The 70 after that pass the try at 120.
        Seconds(61);
        Service.Script("cloud", "ok");
        Seconds(58);
        Assert.False(CirrusManager.IsInitialized);

        Seconds(70);

        Assert.Equal((true, true, 1), (CirrusManager.IsInitialized, CirrusManager.IsLoggedIn, announced));
        Assert.Equal(
            2,
            Logged.Count(line => line.Message == "Could not resolve all Cirrus dependencies: UnavailableOther")
        );
    }

    [Fact]
    public void OnceSignedInTheSocialClockIgnoresTheDevices()
    {
        Clock.ShiftDevice(TimeSpan.FromDays(2));
        Seconds(10);
        // Before any sign-in the social clock follows the device, two days of shift included.
        Assert.Equal(Clock.Now, TimeServer.CurrentTime);

        Stage.Invoke(() => Root.Add(new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() }));
        Seconds(30);

        Assert.Equal(Clock.WorldUtcNow, TimeServer.CurrentTime.ToUniversalTime(), TimeSpan.FromSeconds(1));
        // The argument is in hours: 720 × 3600 = 2,592,000 seconds. The range allows one more for
        // rounding between the two readings.
        Assert.InRange(TimeServer.GetTTL(720) - Utils.ConvertDateTimeToLong(Clock.WorldUtcNow), 2_592_000, 2_592_001);
    }

    /// <summary>
    /// Names match by exact case, so "facebook" fails, and a number counts only if the enum defines
    /// it, so "2" is taken and "7" is not.
    /// </summary>
    [Theory]
    [InlineData("Facebook", SignInType.Facebook)]
    [InlineData("2", SignInType.Facebook)]
    [InlineData("facebook", null)]
    [InlineData("7", null)]
    [InlineData("", null)]
    public void AStoredSignInTypeIsAnExactNameOrADefinedNumber(string stored, SignInType? expected)
    {
        Dictionary<string, object> result = SignInConst.ConvertToSignInType(stored);

        // The data is read with a default because a failed conversion need not have that entry.
        Assert.Equal<(object, object?)>(
            (expected is not null, expected),
            (result["success"], result.GetValueOrDefault("data"))
        );
    }

    [Fact]
    public void AWeekRunsFromSundayToSaturday()
    {
        var sunday = new DateTime(2026, 3, 8);

        // From Sunday the 8th, -1 is the Saturday before and 7 the next Sunday, both outside; 6 is
        // the Saturday that closes the week.
        Assert.Equal(
            [false, true, true, false],
            ((int[])[-1, 1, 6, 7]).Select(days => Utils.AreDatesInSameWeek(sunday, sunday.AddDays(days)))
        );
    }

    [Fact]
    public void ADocumentBecomesARecordThatSurvivesItsFile()
    {
        // "Unknown" matches no property of Message and is dropped, while Text has no entry and
        // stays null. That is why only "Sent" and "Gift" come back at the end.
        Dictionary<string, object?> document = new()
        {
            ["Sent"] = 60L,
            ["Gift"] = new Dictionary<string, object?> { ["nameGift"] = "coin", ["countGift"] = 5L },
            ["Unknown"] = "skipped",
        };
        var file = new MemoryStream();

        ObjectSerialize.Serialize(ObjectSerialize.GetObjectFromDictionary(document, typeof(Message)), file);
        // A new stream over the bytes starts at position zero, whereas the written one stands at
        // its end.
        Message read = ObjectSerialize.Deserialize<Message>(new MemoryStream(file.ToArray()))!;

        Assert.Equal(60, Utils.ConvertStratumTimestampToLong(read.Sent));
        Assert.Equal(new SSGiftInfo { nameGift = "coin", countGift = 5 }, read.Gift);
        Assert.Equal(["Sent", "Gift"], ObjectSerialize.ToDictionary(read).Keys);
    }

    public sealed class Message
    {
        public StratumTimestamp Sent { get; set; }
        public SSGiftInfo? Gift { get; set; }
        public string? Text { get; set; }
    }
}
