using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;

namespace PebbleNook.Events.Holiday.Links;

/// <summary>What the holiday offers need of the player's profile: its frames, its icon on home, and its set-up.</summary>
public static class HolidayProfileLink
{
    /// <summary>Hours for which a frame from a pack stays unlocked.</summary>
    public const int FrameHours = 87600;

    /// <summary>The player's avatar on the task bar, while it shows; else none, and a frame lands at once.</summary>
    public static Node? ProfileIcon =>
        ViewManager.instance?.AvatarItemManager.Button is { ActiveInHierarchy: true } button ? button : null;

    /// <summary>A user document is loaded but lacks a name or country.</summary>
    public static bool NeedToSetProfile() => SocialAccountData.NeedToSetProfile();

    /// <summary>Unlocks a frame in the frame catalogue for that many hours.</summary>
    public static void UnlockFrame(string frameCode, int hours, bool forever) =>
        SocialProfileManager.Instance?.UnlockFrame(frameCode, hours, forever);

    /// <summary>Writes {"frame": code} into the profile; without a name and a country it waits for the set-up.</summary>
    public static void UpdateProfileFrame(string frameCode) =>
        SocialProfileManager.Instance?.UpdateProfile(new Dictionary<string, object?> { ["frame"] = frameCode }, null);

    /// <summary>
    /// Writes {"frame": code} into the profile even without a name and a country: an offer that asks for no set-up
    /// would otherwise lose the frame that the player chose at the next start.
    /// </summary>
    public static void WearFrameWithoutSetUp(string frameCode) =>
        UserManager.instance?.UpdateProfile(
            new Dictionary<string, object?> { ["profile"] = new Dictionary<string, object?> { ["frame"] = frameCode } },
            null
        );

    /// <summary>A parent with more children than this is not the icon's own holder, and is not searched.</summary>
    const int IconHolderMostChildren = 12;

    /// <summary>
    /// The frame item under the icon, hidden ones included, or else under the icon's small holder, shows the frame;
    /// false without one.
    /// </summary>
    public static bool UpdateFrameItem(Node profileIcon, string frameCode)
    {
        FrameItem? frame =
            profileIcon.Find<FrameItem>(includeInactive: true)
            ?? (
                profileIcon.Parent is { } holder && holder.Children.Count <= IconHolderMostChildren
                    ? holder.Find<FrameItem>(includeInactive: true)
                    : null
            );
        if (frame is null)
            return false;
        frame.UpdateFrame(frameCode);
        return true;
    }

    /// <summary>Opens the profile set-up, with what its "no" does; without the social dialogs, the "no" at once.</summary>
    public static void ShowSetUpProfile(Action onDeclined)
    {
        if (SocialPopUpManager.Instance is { } popups && popups.HasPopup(SocialPopUpType.SetUpProfile))
            popups.ShowPopUp(SocialPopUpType.SetUpProfile, null, null, onDeclined);
        else
            onDeclined();
    }

    /// <summary>Hears each answer to a profile write, once however often it is asked.</summary>
    public static void ListenProfileUpdated(Action<bool> onUpdated)
    {
        SocialListener.OnUpdatedProfile -= onUpdated;
        SocialListener.OnUpdatedProfile += onUpdated;
    }

    public static void StopListeningProfileUpdated(Action<bool> onUpdated) =>
        SocialListener.OnUpdatedProfile -= onUpdated;

    /// <summary>Pushes the player's data to the cloud save after a grant, unless the cloud's save is further on.</summary>
    public static void PushAfterGrant() => PnSocialAccountData.PushAfterGrant();
}
