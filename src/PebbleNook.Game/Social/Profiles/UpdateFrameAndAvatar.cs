/*
 * Keeps two marks in the prefs: one that this check has looked at the player, and one that the old
 * look has been dealt with. CheckAndUpdate runs at each sign-in result, sets the first mark at
 * once, and leaves the second unset until there is nothing left to change. ProfileTutorial reads
 * the first mark before it offers its lesson.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Profiles;

/// <summary>
/// Once a version: a player who played before it has seen the profile's lesson and wore the old default look, which
/// the first sign-in that can moves to the current defaults.
/// </summary>
public sealed class UpdateFrameAndAvatar : Component
{
    public const string KeyUpdate = "UpdateFrameAndAvatar";
    public const string KeyConverted = "ConvertFrameAndAvatar";
    const string NewAvatar = "PN_Profile_Avatar_6";
    const string NewFrame = "Frame6";

    protected override void OnWake() => SocialListener.OnLoggedIn += CheckAndUpdate;

    protected override void OnDestroy() => SocialListener.OnLoggedIn -= CheckAndUpdate;

    public static bool IsUpdated() => Prefs.GetInt(KeyUpdate) == 1;

    public static void SetUpdated() => Prefs.SetInt(KeyUpdate, 1);

    public static bool IsConverted() => Prefs.GetInt(KeyConverted) == 1;

    public static void SetConverted() => Prefs.SetInt(KeyConverted, 1);

    public void CheckAndUpdate(bool success)
    {
        // Must be tested before SetUpdated below: a level above 1 with no mark yet is what tells
        // an earlier player from a new one.
        if (GameData.GetCurrentDisplayLevel() > 1 && !IsUpdated())
        {
            GameData.SetFinishProfileTutorial();
            GameData.SetUserIsUpdateFromOldDefaultAvatarVersion();
        }
        // Set even when the sign-in failed, as the lesson's IsDue stays false without it.
        SetUpdated();
        if (IsConverted() || !success)
            return;
        if (SocialAccountData.NeedToSetProfile())
        {
            SetConverted();
            return;
        }
        SocialProfileManager.Instance?.GetUserProfile(
            null,
            user =>
            {
                // Without a profile the mark stays unset, and the next successful sign-in tries
                // again.
                if (SocialProfileManager.ProfileOf(user) is not { } profile)
                    return;
                var change = new Dictionary<string, object?>();
                // Only the old default is replaced; a look that the player chose is kept.
                if (profile.GetValueOrDefault("avatar") as string == "default")
                    change["avatar"] = NewAvatar;
                if (profile.GetValueOrDefault("frame") as string == "default")
                    change["frame"] = NewFrame;
                if (change.Count == 0)
                {
                    SetConverted();
                    return;
                }
                SocialProfileManager.Instance.UpdateProfile(
                    change,
                    written =>
                    {
                        // A failed write leaves the mark unset, so the change is tried again.
                        if (written)
                            SetConverted();
                    }
                );
            }
        );
    }
}
