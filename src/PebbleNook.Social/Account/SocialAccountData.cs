using System.Globalization;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Guild;

namespace PebbleNook.Social.Account;

/// <summary>
/// The signed-in player's account as the social layer reads it, from the user document that the client keeps loaded,
/// and the social side of the cloud save: whether it may run, what the document holds of it, and writing it back.
/// Every accessor tolerates a missing client, document or key.
/// </summary>
public static class SocialAccountData
{
    public const string GameDataKey = "gameData";
    public const string SyncDataEvent = Constant.TrackingKey.SOCIAL_PROFILE_SYNC_DATA;

    static Dictionary<string, object?>? Document => UserManager.instance?.CurrentUser;

    public static string UserName => Text("displayName") ?? "";

    public static string UserCountry => Text("country") ?? "";

    public static string UserID => Text("cirrusUserId") ?? "";

    public static string? FacebookUserId => Text("facebookUserId");

    public static bool IsSetUserNameAndCountry => UserName.Length > 0 && UserCountry.Length > 0;

    /// <summary>A loaded document lacks the name or the country; a key that is there counts, whatever it holds.</summary>
    public static bool NeedToSetProfile() =>
        Document is { } document && (!document.ContainsKey("displayName") || !document.ContainsKey("country"));

    public static bool NeedToSignInProvider() =>
        SSSetting.I.LoginSetting.ForceSignInProvider && LoginManager.IsLoggedIn && !HaveAnyProvider;

    /// <summary>
    /// Whether the cloud save may run: someone is signed in with a document that holds a provider's id, and that
    /// provider was not logged out on this device.
    /// </summary>
    public static bool HaveAnyProvider
    {
        get
        {
            if (!LoginManager.IsLoggedIn || Document is not { } document)
                return false;
            foreach ((SignInType type, string key) in SignInConst.SignInUserKeys)
            {
                if (type is SignInType.Anonymous or SignInType.Guest)
                    continue;
                if (document.ContainsKey(key) && !SocialLoginButtonManager.GetDidLogoutProvider(type))
                    return true;
            }
            return false;
        }
    }

    /// <summary>The "profile" map, while someone is signed in.</summary>
    public static IReadOnlyDictionary<string, object?>? UserProfile =>
        LoginManager.IsLoggedIn && Document?.GetValueOrDefault("profile") is IReadOnlyDictionary<string, object?> map
            ? map
            : null;

    public static string? GuildId => Text("guild") is { Length: > 0 } id ? id : null;

    public static bool HasGuild => !string.IsNullOrEmpty(GuildId);

    static GuildInfoAdvance? Team => HasGuild ? SocialGuildManager.instance?.GuildInfo : null;

    /// <summary>The loaded team's name; empty until it is loaded.</summary>
    public static string GuildName => Team?.name ?? "";

    public static string GuildBadgeId => Team?.badgeId ?? "";

    public static string GuildCountry => Team?.country ?? "";

    public static int GuildMemberCount => Team?.MemberCount ?? (HasGuild ? 1 : 0);

    /// <summary>The levels of the team's members, the player's own unless it is leaving; 0 without teams.</summary>
    public static float GuildScore(bool IsLeave) => SocialGuildManager.instance?.SumScores(includeMe: !IsLeave) ?? 0;

    /// <summary>
    /// The avatars that every player may wear, the social network's pictures left out; none before the profile is set.
    /// </summary>
    public static IReadOnlyList<string> AvailableAvatars =>
        NeedToSetProfile()
            ? []
            :
            [
                .. SSSetting
                    .I.LoginSetting.Avatars.Select(avatar => avatar.Code)
                    .Where(code => code is not (SSAvatar.FACEBOOK_CODE or SSAvatar.FACEBOOK_LOGIN_CODE))
                    .Where(code => !SSSetting.I.LoginSetting.IsAvatarLocked(code)),
            ];

    /// <summary>The frames that every player may wear; none before the profile is set.</summary>
    public static IReadOnlyList<string> AvailableFrames =>
        NeedToSetProfile()
            ? []
            :
            [
                .. SSSetting
                    .I.LoginSetting.Frames.Select(frame => frame.Code)
                    .Where(code => !SSSetting.I.LoginSetting.IsFrameLocked(code)),
            ];

    public static bool CanPushGuildLb => HasGuild;

    /// <summary>
    /// The profile's entries that the settings' custom fields copy into leaderboard rows, and the social network's
    /// id when one is linked; empty without a profile.
    /// </summary>
    public static Dictionary<string, object?> UserProfileLeaderboardData
    {
        get
        {
            var data = new Dictionary<string, object?>();
            if (UserProfile is not { } profile)
                return data;
            foreach (SSProfileField custom in SSSetting.I.LoginSetting.CustomProfileFields)
                if (custom.SyncWithLeaderboard && profile.TryGetValue(custom.Field, out object? value))
                    data[custom.Field] = value;
            if (FacebookUserId is { Length: > 0 } facebook)
                data["facebookUserId"] = facebook;
            return data;
        }
    }

    /// <summary>The profile's entries shared with the team's member list, and the social network's id when linked.</summary>
    public static Dictionary<string, object?> UserProfileGuildMemberData =>
        ProfileShared(custom => custom.SyncWithGuildMemberInfo);

    /// <summary>The name, the profile's entries shared in chat, and the social network's id when linked.</summary>
    public static Dictionary<string, object?> UserProfileChatMessageData
    {
        get
        {
            Dictionary<string, object?> data = ProfileShared(custom => custom.SyncWithChatMessage);
            data["displayName"] = UserName;
            return data;
        }
    }

    static Dictionary<string, object?> ProfileShared(Func<SSProfileField, bool> shared)
    {
        var data = new Dictionary<string, object?>();
        if (UserProfile is { } profile)
            foreach (SSProfileField custom in SSSetting.I.LoginSetting.CustomProfileFields)
                if (shared(custom) && profile.TryGetValue(custom.Field, out object? value))
                    data[custom.Field] = value;
        if (FacebookUserId is { Length: > 0 } facebook)
            data["facebookUserId"] = facebook;
        return data;
    }

    /// <summary>The cloud save in the document as it was last read or written, while the cloud save may run.</summary>
    public static IReadOnlyDictionary<string, object?>? LoadedGameData =>
        HaveAnyProvider ? Document?.GetValueOrDefault(GameDataKey) as IReadOnlyDictionary<string, object?> : null;

    /// <summary>Writes the game's cloud save into the document; the outcome is not waited for.</summary>
    public static void PushPlayerDataToServer()
    {
        if (
            UserManager.instance is not { CurrentUser: not null } users
            || ISocialServicesData.Delegate is not { } bridge
        )
            return;
        if (!HaveAnyProvider)
            return;
        if (bridge.PlayerDataToPushToServer() is not { } data)
            return;
        users.UpdateProfile(new Dictionary<string, object?> { [GameDataKey] = data }, null);
    }

    public static void PullPlayerDataFromServer() => FromServer(sync: false);

    public static void SyncDataWithServerData() => FromServer(sync: true);

    public static void DeleteDeviceData()
    {
        SocialAdvanceListener.Leaderboard.OnClearLastPush?.Invoke();
        ISocialServicesData.Delegate?.DeleteDeviceData();
    }

    public static void DeleteDeviceDataForAccountDeletion()
    {
        SocialAdvanceListener.Leaderboard.OnClearLastPush?.Invoke();
        ISocialServicesData.Delegate?.DeleteDeviceDataForAccountDeletion();
    }

    /// <summary>The document's cloud save goes to the game; a document without one is given the device's.</summary>
    static void FromServer(bool sync)
    {
        if (Document is null || !HaveAnyProvider)
            return;
        ISocialServicesConstant? bridge = ISocialServicesData.Delegate;
        if (sync)
            bridge?.TrackEvent(SyncDataEvent, null);
        if (LoadedGameData is { } data)
        {
            if (sync)
                bridge?.SyncDataWithServerData(data);
            else
                bridge?.PullPlayerDataFromServer(data);
        }
        else
            PushPlayerDataToServer();
    }

    static string? Text(string key) =>
        Document?.GetValueOrDefault(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;
}
