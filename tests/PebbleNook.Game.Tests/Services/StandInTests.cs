using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Services;
using PebbleNook.Services.Auth;
using PebbleNook.Services.Device;
using PebbleNook.Services.StandIns;
using PebbleNook.Services.Web;

namespace PebbleNook.Game.Tests.Services;

public sealed class StandInTests : StageTest
{
    /// <summary>
    /// The time given is the moment by which the answer must be there, and 0.1 s earlier it must
    /// still be open. For 8.05 the reply is open at 7.95 and done at 8.05. The last case shows that
    /// being offline outranks the script: "slow" then fails after 0.1 s as "offline" does.
    /// </summary>
    [Theory]
    [InlineData("ok", true, null, 0.1f)]
    [InlineData("slow", true, null, 8.05f)]
    [InlineData("fail", true, ServiceFailure.Refused, 0.1f)]
    [InlineData("offline", true, ServiceFailure.Offline, 0.1f)]
    [InlineData("slow", false, ServiceFailure.Offline, 0.1f)]
    public void AStandInAnswersLaterAsScripted(string behaviour, bool online, ServiceFailure? failure, float seconds)
    {
        Service.Script("auth", behaviour);
        Service.Online = online;

        Reply reply = Service.Get<IAuth>().SignInAnonymously();
        Seconds(seconds - 0.1f);
        Assert.False(reply.IsDone);
        Seconds(0.1f);

        Assert.True(reply.IsDone);
        Assert.Equal(failure, reply.Error?.Failure);
    }

    [Theory]
    [InlineData("nobody", "ok", "remote-config")]
    [InlineData("sites", "dance", "offline")]
    public void AWrongScriptIsToldWhatThereIs(string name, string behaviour, string hint) =>
        Assert.Contains(hint, Assert.Throws<ArgumentException>(() => Service.Script(name, behaviour)).Message);

    [Fact]
    public void WebAnswersArriveInTheSameFrameHoweverFastTheFramesRun()
    {
        // A set keeps only distinct counts, so one call answered a frame early or late would add a
        // second value. With ticks of 0.02 s, an answer due at 0.05 s falls between the second and
        // third tick and arrives on the third.
        HashSet<int> framesTaken = [];
        for (int call = 0; call < 200; call++)
        {
            int start = Time.Frame;
            Stage.Invoke(() => WebClient.Get(DateHeader.Sites[0]).Then(_ => framesTaken.Add(Time.Frame - start)));
            // At this frame length the answer is due half-way between two frames, where rounding cannot move it.
            for (int frame = 0; frame < 4; frame++)
                Stage.Tick(0.02f);
        }

        Assert.Equal([3], framesTaken);
    }

    [Fact]
    public void AWebCallFailsOnAnErrorStatusATimeOutOrABadAddress()
    {
        Service.Script("sites", "slow");

        Reply unknown = WebClient.Get("https://nowhere.example/page?token=secret");
        Reply slow = WebClient.Get(DateHeader.Sites[0], timeout: 1);
        Reply local = WebClient.Get("file:///etc/passwd");
        // Just past the one-second limit of the slow call, which would otherwise still be waiting.
        Seconds(1.1f);

        Assert.Equal(404, Assert.IsType<WebStatusException>(unknown.Error).Response.Status);
        Assert.Equal(ServiceFailure.TimedOut, slow.Error?.Failure);
        Assert.True(local.Failed);
        Assert.DoesNotContain("secret", Journal.Of("unknown-address").Recent.Single().ToString());
    }

    [Fact]
    public void AJournalKeepsItsLatestLinesWithinItsCap()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory();
        DataFolder.Open(folder.FullName);
        // With 1,000 characters of padding, 3,000 links come to over 3 MB, more than twice the
        // upper bound checked below, so old lines have to go while the newest stays.
        string padding = new('x', 1000);

        for (int i = 0; i < 3000; i++)
        {
            Service.Get<IDevice>().OpenUrl($"https://a.example/{padding}/{i}");
            if (i % 100 == 99)
                Stage.Quit();
        }

        string journal = DataFolder.PathOf("journal");
        // A link also opens the page viewer, whose journal is its own.
        Assert.InRange(new DirectoryInfo(journal).GetFiles("device.*").Sum(file => file.Length), 500_000, 1_400_000);
        Assert.EndsWith("/2999\"}", File.ReadLines(Path.Combine(journal, "device.jsonl")).Last());
        // The stage ends before its data folder is deleted, so it never runs on without it.
        Stage.Dispose();
        folder.Delete(recursive: true);
    }
}
