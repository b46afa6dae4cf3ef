using System.Globalization;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// Which avatar and frame a profile shows: its own choice while the catalogue lets it, else the default. An entry
/// locked by default shows only while the profile's unlocked map holds it for ever (none) or until a later time.
/// </summary>
// TODO(accounts): the profile's own lock rules live with the player profile; these read the same maps.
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
        if (unlocked is null || !unlocked.TryGetValue(code, out object? until))
            return false;
        if (until is null)
            return true;
        return long.TryParse(Text(until), NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds)
            && Utils.ConvertLongToDateTime(seconds) > TimeServer.CurrentTime;
    }

    /// <summary>The codes of the map that are usable now.</summary>
    public static IEnumerable<string> UnlockedCodes(IReadOnlyDictionary<string, object?>? unlocked) =>
        unlocked?.Keys.Where(code => IsUnlocked(unlocked, code)) ?? [];

    static IReadOnlyDictionary<string, object?>? Map(IReadOnlyDictionary<string, object?>? profile, string key) =>
        profile?.GetValueOrDefault(key) as IReadOnlyDictionary<string, object?>;

    public static string AvatarCode(IReadOnlyDictionary<string, object?>? profile)
    {
        string code = Text(profile?.GetValueOrDefault(Avatar));
        SSAvatar? avatar = Catalogue.FindAvatar(code);
        if (avatar is null || avatar.Lock.DefaultLocked && !IsUnlocked(Map(profile, UnlockedAvatars), code))
            return SSAvatar.DEFAULT_CODE;
        return code;
    }

    public static string FrameCode(IReadOnlyDictionary<string, object?>? profile)
    {
        string code = Text(profile?.GetValueOrDefault(Frame));
        SSFrame? frame = Catalogue.FindFrame(code);
        if (frame is null || frame.Lock.DefaultLocked && !IsUnlocked(Map(profile, UnlockedFrames), code))
            return SSFrame.DEFAULT_CODE;
        return code;
    }

    /// <summary>The picture of an avatar code; the default's for an unknown one, and the first entry's without one.</summary>
    public static string AvatarIcon(string? code) =>
        Catalogue.FindAvatar(code)?.Icon
        ?? Catalogue.FindAvatar(SSAvatar.DEFAULT_CODE)?.Icon
        ?? Catalogue.Avatars.FirstOrDefault()?.Icon
        ?? "";

    public static string FrameIcon(string? code) =>
        (string.IsNullOrEmpty(code) ? null : Catalogue.FindFrame(code)?.Template)
        ?? Catalogue.FindFrame(SSFrame.DEFAULT_CODE)?.Template
        ?? "";

    /// <summary>The signed-in player's map of frames unlocked for ever or for a while, or none.</summary>
    public static IReadOnlyDictionary<string, object?>? OwnUnlockedFrames => Map(OwnProfile, UnlockedFrames);

    /// <summary>The signed-in player's own profile map, or none.</summary>
    public static IReadOnlyDictionary<string, object?>? OwnProfile =>
        UserManager.instance?.CurrentUser?.GetValueOrDefault("profile") as IReadOnlyDictionary<string, object?>;
}
