using PebbleNook.Events.Offers;
using PebbleNook.Events.Offers.Endless;
using PebbleNook.Shell.Sound;

namespace PebbleNook.Game.Tests.Events.Offers;

public sealed class EndlessTitleSoundTests : StageTest
{
    readonly EndlessOfferSyncToMain _bridge;

    public EndlessTitleSoundTests()
    {
        AudioSystem.Init();
        Spawn(new EndlessOfferManager { blackBackgroundImg = new Node("EndlessBackdrop") });
        _bridge = Spawn(new EndlessOfferSyncToMain());
    }

    string[] Heard => [.. Root.FindAll<Voice>().Where(voice => voice.IsPlaying).Select(voice => voice.Clip!.Name)];

    [Fact]
    public void ADelayedSoundIsHeardOnceItsDelayHasPassed()
    {
        Stage.Invoke(() => _bridge.Run(_bridge.PlaySoundDelay(EndlessOfferSyncToMain.COME_OUT_SOUND, 1, 0.3f)));

        Seconds(0.2f);
        Assert.Empty(Heard);
        Seconds(0.2f);
        Assert.Equal([EndlessOfferSyncToMain.COME_OUT_SOUND], Heard);
    }
}
