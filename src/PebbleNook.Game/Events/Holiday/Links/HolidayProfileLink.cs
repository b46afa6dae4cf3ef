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

    /// <summary>Writes {"frame": code} into the profile.</summary>
    public static void UpdateProfileFrame(string frameCode) =>
        SocialProfileManager.Instance?.UpdateProfile(new Dictionary<string, object?> { ["frame"] = frameCode }, null);

    /// <summary>The frame item under the icon shows the frame; false without one.</summary>
    public static bool UpdateFrameItem(Node profileIcon, string frameCode)
    {
        if (profileIcon.Find<FrameItem>() is not { } frame)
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

    /// <summary>Pushes the player's data to the cloud save.</summary>
    public static void PushPlayerDataToServer() => SocialAccountData.PushPlayerDataToServer();
}
