/*
 * Plays three small clips on a chest's lid and checks the pose, the events and the completions
 * that come of it. The constructor sends events and completions to one list, so that a test can
 * compare their order across both. Time moves only as a test asks for frames or seconds, after
 * which it reads the lid. Expected heights start from the lid's rest at 50, to which a clip's Y is
 * added.
 */
namespace PebbleNook.Engine.Tests.Animation;

public class KeyframePlayerTests : StageTest
{
    readonly List<string> _heard = [];
    readonly Node _lid = new("Lid") { AnchoredPosition = new(0, 50) };
    readonly KeyframePlayer _player;

    public KeyframePlayerTests()
    {
        // Idle states its length because its single key lies at 0; the other two run to their last
        // key at 1.
        _player = new KeyframePlayer(
            new KeyframeClip("Open").Y(_lid, (0, 0), (1, 100, Ease.Linear)).Event(0, "creak").Event(1, "opened"),
            new KeyframeClip("Idle", length: 0.5f).Tilt(_lid, (0, 10)).Event(0.25f, "blink"),
            new KeyframeClip("Grow").Scale(_lid, (0, 1), (1, 3, Ease.Linear))
        );
        _player.EventReached += _heard.Add;
        _player.Completed += clip => _heard.Add($"{clip} done");
        Root.Add(new Node("Chest") { _lid, _player });
    }

    float LidY => _lid.AnchoredPosition.Y;

    [Fact]
    public void EventsComeAfterThePlayCallAndBeforeTheCompletion()
    {
        // OnStart is attached after Play has returned, yet "start" is heard before the event at 0,
        // so Play itself raises nothing.
        var playback = _player.Play("Open").OnStart(() => _heard.Add("start"));
        Assert.Empty(_heard);
        Seconds(0.5f);
        // Halfway through, 50 + 100 * 0.5.
        Assert.Equal(100, LidY, 0.01f);
        Assert.False(playback.IsDone);

        Seconds(2);
        Assert.Equal(["start", "creak", "opened", "Open done"], _heard);
        Assert.True(playback.IsDone);
        Assert.Equal(150, LidY);
    }

    [Fact]
    public void ALoopReportsEveryPassEvenWithinOneFrame()
    {
        // The frame must carry the clip at least 1 s, two passes of 0.5 s, but less than 1.25 s,
        // where a third blink would come.
        _player.Speed = 66;
        _player.Play("Idle", loop: true);
        Frames();
        Assert.Equal(["blink", "Idle done", "blink", "Idle done"], _heard);
    }

    [Fact]
    public void AQueuedClipWaitsForThePassAndItsDelayThenTakesOverThePose()
    {
        _player.Play("Idle", loop: true);
        _player.Queue("Open", delay: 0.5f);
        // The pass ends at 0.5 and Open waits until 1. No blink comes at 0.75, so the loop has
        // stopped, but its tilt stays.
        Seconds(0.9f);
        Assert.Equal(["blink", "Idle done"], _heard);
        Assert.Equal(10, _lid.Angle);

        Seconds(0.6f);
        Assert.Equal(100, LidY, 0.01f);
        Assert.Equal(0, _lid.Angle);
    }

    [Fact]
    public void AClipReplacedByItsOwnEventNeverCompletes()
    {
        // Starting at 0.9 skips the creak at 0. Grow has no Y track, so the lid falls back to its
        // rest height.
        var playback = _player.Play("Open", from: 0.9f).OnEvent(_ => _player.Play("Grow"));
        Seconds(0.5f);
        Assert.Equal(["opened"], _heard);
        Assert.True(playback.IsDone);
        Assert.Equal(50, LidY);
    }

    [Fact]
    public void AClipStartedFromACompletionPlaysOn()
    {
        _player.Play("Idle").OnComplete(() => _player.Queue("Grow"));
        Seconds(2);
        Assert.Equal(["blink", "Idle done", "Grow done"], _heard);
    }

    [Fact]
    public void TracksPlaySideBySideAndStopApart()
    {
        _player.Play("Open");
        _player.Queue("Grow", track: 1, delay: 0.25f);
        Seconds(0.5f);
        _player.Stop(track: 0);
        // Grow began at 0.25 and is now 0.5 s in, at scale 2, while the stopped track leaves the
        // lid where it was.
        Seconds(0.25f);
        Assert.Equal(100, LidY, 0.01f);
        Assert.Equal(2, _lid.Scale, 0.01f);

        _player.Rest();
        Assert.Equal((50, 1), (LidY, _lid.Scale));
    }

    [Fact]
    public void ACopyMovesItsOwnNodes()
    {
        var copy = _player.Node.Copy(Root);
        // Pose takes effect without a frame. The copy's lid rises to 150 and the first lid stays
        // at 50.
        copy.Require<KeyframePlayer>().Pose("Open", 1);
        Assert.Equal((50, 150), (LidY, copy.Children[0].AnchoredPosition.Y));
    }
}
