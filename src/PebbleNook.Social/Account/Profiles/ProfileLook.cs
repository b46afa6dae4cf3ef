using System.Globalization;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// The profile's lock rules and which avatar and frame a profile shows: its own choice while the catalogue lets it,
/// else the default. An entry locked by default shows only while the profile's unlocked map holds it for ever (none)
/// or until a later time, in whole seconds since 1970; any other value keeps it locked.
/// </summary>
public static class ProfileLook
{
    public const string Avatar = "avatar";
    public const string Frame = "frame";
    public const string UnlockedAvatars = "unlockedAvatars";
    public const string UnlockedFrames = "unlockedFrames";

    static SSLoginSetting Catalogue => SSSetting.I.LoginSetting;

    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>The code in the unlocked map is usable now: held for ever, or until a time still to come.</summary>
    public static bool IsUnlocked(IReadOnlyDictionary<string, object?>? unlocked, string code)
    {
        if (unlocked is null || code.Length == 0 || !unlocked.TryGetValue(code, out object? until))
            return false;
        if (until is null)
            return true;
        // Only a whole number is an expiry: a text or a fraction that looks like one unlocks nothing.
        long? seconds = until switch
        {
            long whole => whole,
            int whole => whole,
            short whole => whole,
            _ => null,
        };
        return seconds is { } expiry && Utils.ConvertLongToDateTime(expiry) > TimeServer.CurrentTime;
    }

    /// <summary>
    /// Whether an entry is locked for a profile: by the catalogue's default without one (an unknown code is locked),
    /// else unless its map unlocks it now; an empty code is the profile's own choice.
    /// </summary>
    static bool IsLocked(
        SSProfileData? entry,
        string code,
        IReadOnlyDictionary<string, object?>? profile,
        string unlockedMap
    )
    {
        if (profile is null)
            return entry?.Lock.DefaultLocked ?? true;
        if (entry is null)
            return true;
        if (!entry.Lock.DefaultLocked)
            return false;
        return !IsUnlocked(Map(profile, unlockedMap), code);
    }

    static string Chosen(string? code, IReadOnlyDictionary<string, object?>? profile, string key) =>
        string.IsNullOrEmpty(code) ? Text(profile?.GetValueOrDefault(key)) : code;

    /// <summary>Whether an avatar, or for an empty id the profile's own choice, is locked for the profile.</summary>
    public static bool IsAvatarLocked(string? avatarId, IReadOnlyDictionary<string, object?>? profile)
    {
        string code = Chosen(avatarId, profile, Avatar);
        return IsLocked(Catalogue.FindAvatar(code), code, profile, UnlockedAvatars);
    }

    /// <summary>Whether a frame, or for an empty id the profile's own choice, is locked for the profile.</summary>
    public static bool IsFrameLocked(string? frameId, IReadOnlyDictionary<string, object?>? profile)
    {
        string code = Chosen(frameId, profile, Frame);
        return IsLocked(Catalogue.FindFrame(code), code, profile, UnlockedFrames);
    }

    /// <summary>The codes of the map that are usable now.</summary>
    public static IEnumerable<string> UnlockedCodes(IReadOnlyDictionary<string, object?>? unlocked) =>
        unlocked?.Keys.Where(code => IsUnlocked(unlocked, code)) ?? [];

    static IReadOnlyDictionary<string, object?>? Map(IReadOnlyDictionary<string, object?>? profile, string key) =>
        profile?.GetValueOrDefault(key) as IReadOnlyDictionary<string, object?>;

    /// <summary>The avatar to show: "default" without a profile or while its choice is locked.</summary>
    public static string AvatarCode(IReadOnlyDictionary<string, object?>? profile) =>
        profile is null || IsAvatarLocked(null, profile)
            ? SSAvatar.DEFAULT_CODE
            : Text(profile.GetValueOrDefault(Avatar));

    public static string FrameCode(IReadOnlyDictionary<string, object?>? profile) =>
        profile is null || IsFrameLocked(null, profile) ? SSFrame.DEFAULT_CODE : Text(profile.GetValueOrDefault(Frame));

    /// <summary>The picture of an avatar code; the default's for an unknown one, and the first entry's without one.</summary>
    public static string AvatarIcon(string? code) =>
        Catalogue.FindAvatar(code)?.Icon ?? SSAvatar.GetAvatarDefault() ?? "";

    public static string FrameIcon(string? code) => SSFrame.GetTemplate(code) ?? "";

    /// <summary>The signed-in player's map of frames unlocked for ever or for a while, or none.</summary>
    public static IReadOnlyDictionary<string, object?>? OwnUnlockedFrames => Map(OwnProfile, UnlockedFrames);

    /// <summary>The signed-in player's own profile map, or none.</summary>
    public static IReadOnlyDictionary<string, object?>? OwnProfile =>
        UserManager.instance?.CurrentUser?.GetValueOrDefault("profile") as IReadOnlyDictionary<string, object?>;
}
