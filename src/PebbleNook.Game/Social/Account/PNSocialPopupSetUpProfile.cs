namespace PebbleNook.Social.Account;

// TODO(profiles): the profile tutorial at place 5 of home's auto-shows, added only at displayed level 13 while
// GameData.IsFinishProfileTutorial is false, and moving the queue on itself.
/// <summary>The popup in which the player picks a name: it tells of a name that is not valid, and of coins missing for a paid change.</summary>
// TODO(profiles): there is no profile yet, so nothing opens it.
public sealed class PNSocialPopupSetUpProfile(NoticeMovingUp invalidNameNotice, NoticeMovingUp notEnoughCoinNotice)
{
    public void ShowInvalidName() => invalidNameNotice.StartFullTextAnimation();

    public void ShowNotEnoughCoin() => notEnoughCoinNotice.StartFullTextAnimation();
}
