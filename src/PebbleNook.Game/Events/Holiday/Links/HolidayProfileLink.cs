using PebbleNook.Social.Account;

namespace PebbleNook.Events.Holiday.Links;

/// <summary>What the holiday offers need of the player's profile: its frames, its icon on home, and its set-up.</summary>
public static class HolidayProfileLink
{
    /// <summary>Hours for which a frame from a pack stays unlocked.</summary>
    public const int FrameHours = 87600;

    /// <summary>TODO(profiles): the profile icon of the home screen; none until profiles exist, so a frame lands at once.</summary>
    public static Node? ProfileIcon => null;

    /// <summary>TODO(profiles): a user document is loaded but lacks a name or country.</summary>
    public static bool NeedToSetProfile() => false;

    /// <summary>TODO(profiles): unlocks a frame in the frame catalogue for that many hours.</summary>
    public static void UnlockFrame(string frameCode, int hours, bool forever) =>
        Log.Info($"Holiday frame {frameCode} unlocked for {hours} hours (forever: {forever}).");

    /// <summary>TODO(profiles): writes {"frame": code} into the profile.</summary>
    public static void UpdateProfileFrame(string frameCode) => Log.Info($"Holiday frame {frameCode} to wear.");

    /// <summary>TODO(profiles): the frame item under the icon shows the frame; false without one.</summary>
    public static bool UpdateFrameItem(Node profileIcon, string frameCode) => false;

    /// <summary>TODO(profiles): opens the profile set-up, with what its "no" does.</summary>
    public static void ShowSetUpProfile(Action onDeclined) => onDeclined();

    /// <summary>Pushes the player's data to the cloud save.</summary>
    public static void PushPlayerDataToServer() => SocialAccountData.PushPlayerDataToServer();
}
