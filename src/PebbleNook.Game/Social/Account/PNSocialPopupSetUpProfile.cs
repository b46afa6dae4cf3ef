namespace PebbleNook.Social.Account;

/// <summary>The popup in which the player picks a name: it tells of a name that is not valid, and of coins missing for a paid change.</summary>
// TODO(profiles): there is no profile yet, so nothing opens it.
public sealed class PNSocialPopupSetUpProfile(NoticeMovingUp invalidNameNotice, NoticeMovingUp notEnoughCoinNotice)
{
    public void ShowInvalidName() => invalidNameNotice.StartFullTextAnimation();

    public void ShowNotEnoughCoin() => notEnoughCoinNotice.StartFullTextAnimation();
}
