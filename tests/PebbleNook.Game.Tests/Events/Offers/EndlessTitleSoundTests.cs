/*
 * Checks that the title sounds of the endless offer wait for their delay and are dropped if the
 * popup closes first. The popup node is the manager's backdrop, and switching it off stands for
 * closing.
 */
using PebbleNook.Events.Offers;
using PebbleNook.Events.Offers.Endless;
using PebbleNook.Shell.Sound;

namespace PebbleNook.Game.Tests.Events.Offers;

public sealed class EndlessTitleSoundTests : StageTest
{
    readonly Node _popup = new("EndlessBackdrop");
    readonly EndlessOfferSyncToMain _bridge;

    public EndlessTitleSoundTests()
    {
        AudioSystem.Init();
        Stage.Invoke(() => Root.Add(_popup));
        Spawn(new EndlessOfferManager { blackBackgroundImg = _popup });
        _bridge = Spawn(new EndlessOfferSyncToMain());
    }

    /// <summary>
    /// Only voices that are playing at this moment count.
    /// </summary>
    string[] Heard => [.. Root.FindAll<Voice>().Where(voice => voice.IsPlaying).Select(voice => voice.Clip!.Name)];

    [Fact]
    public void TheLeavesAreHeardOnceTheirDelayHasPassed()
    {
        Stage.Invoke(() => _bridge.PlayTitleLeafSound(1, 0.3f));

        // The first check falls at 0.2 seconds, before the delay of 0.3, and the second at 0.4.
        Seconds(0.2f);
        Assert.Empty(Heard);
        Seconds(0.2f);
        Assert.Equal([EndlessOfferSyncToMain.TITLE_LEAF_SOUND], Heard);
    }

    [Fact]
    public void ATitleSoundDueAfterThePopupHasClosedIsNotHeard()
    {
        Stage.Invoke(() => _bridge.PlayTitleOutSound(1, 0.3f));

        Seconds(0.1f);
        // Closed at 0.1 seconds, well before the sound is due.
        Stage.Invoke(() => _popup.Active = false);
        Seconds(0.4f);
        Assert.Empty(Heard);
    }
}
