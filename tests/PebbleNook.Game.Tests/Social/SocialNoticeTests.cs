/*
 * Shows the offline notice and then another one through the pop-up manager, and checks that the
 * picture of a lost connection appears only with the first.
 */
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Social.Account;

namespace PebbleNook.Game.Tests.Social;

public sealed class SocialNoticeTests : LevelTest
{
    [Fact]
    public void OnlyTheNoticeOfALostConnectionShowsItsPicture()
    {
        Boot();
        string offline = SSSetting.I.LoginSetting.NoInternetMessage;
        bool PictureShown() => Root.FindNamed("No Internet", includeInactive: true) is { ActiveInHierarchy: true };

        Stage.Invoke(() => SocialPopUpManager.Instance!.ShowPopUp(SocialPopUpType.Notice, offline));
        Frames(30);
        // Kept in a variable because the next notice changes the picture's state.
        bool shownOffline = PictureShown();
        Stage.Invoke(() => SocialPopUpManager.Instance!.ShowPopUp(SocialPopUpType.Notice, "The team is full."));
        Frames(30);

        Assert.True(shownOffline);
        Assert.False(PictureShown());
    }
}
