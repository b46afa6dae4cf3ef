using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Account.Settings;

namespace PebbleNook.Tools.Profiles;

/// <summary>
/// The developer's tries of the social widgets and the account's switches: a row's menu and a tooltip where a row
/// would open them, the forced sign-in with a provider, and a frame granted for some hours with its lock shown live.
/// </summary>
public static class ProfileCheats
{
    /// <summary>A reward frame, locked until it is granted.</summary>
    public const string GrantedFrame = "FrameGold";

    /// <summary>Where the row menu opens: over the page, right of the middle, so that it turns towards the lower left.</summary>
    static readonly Vector3 MenuPoint = new(880, 1000, 0);

    static readonly Vector3 TooltipPoint = new(540, 800, 0);

    public static void OpenRowMenu() =>
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.SubView,
            new SubViewData(
                [
                    new SubViewButton(
                        SubViewButtonType.ViewProfile,
                        () => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.UserProfile, "")
                    ),
                ],
                MenuPoint
            )
        );

    public static void OpenTooltip() =>
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.ToolTip,
            new ToolTipData(TooltipPoint, "A tooltip closes at any press.", 0)
        );

    /// <summary>The team forms' badge picker; the badge tapped is named on a page of its own.</summary>
    public static void OpenBadgePicker() =>
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.SelectBadge,
            null,
            chosen =>
                BoardsAnswerPage
                    .Open("Badge picker")
                    .Show(chosen is SSBadge badge ? "Badge chosen: " + badge.Id : "No badge chosen")
        );

    /// <summary>Switches the forced sign-in with a provider, and says what it is now.</summary>
    public static void SwitchForcedSignIn()
    {
        SSLoginSetting login = SSSetting.I.LoginSetting;
        login.ForceSignInProvider = !login.ForceSignInProvider;
        BoardsAnswerPage
            .Open("Forced sign-in")
            .Show(login.ForceSignInProvider ? "Forced sign-in: on" : "Forced sign-in: off");
    }

    /// <summary>Grants the frame for the hours given, and shows its lock as time goes on.</summary>
    public static void GrantFrame(int hours)
    {
        SocialProfileManager.Instance?.UnlockFrame(GrantedFrame, hours, isForever: false);
        BoardsAnswerPage page = BoardsAnswerPage.Open("Frame for hours");
        page.Every(0.2f, () => page.Show(FrameState()), delay: 0, unscaled: true);
    }

    static string FrameState() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{GrantedFrame}: {(ProfileLook.IsUnlocked(ProfileLook.OwnUnlockedFrames, GrantedFrame) ? "unlocked" : "locked")}"
        );
}
