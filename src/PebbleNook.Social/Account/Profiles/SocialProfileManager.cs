using System.Collections;
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// The one entry to the players' profiles: the signed-in player's, read from its loaded user document, and others',
/// fetched; and the writes of the own profile, by a merge of its "profile" map.
/// </summary>
public sealed class SocialProfileManager : Component
{
    public const string UnlockedFrames = ProfileLook.UnlockedFrames;
    public const string UnlockedAvatars = ProfileLook.UnlockedAvatars;
    public const string GoldenName = ProfileFieldName.GoldenName;

    /// <summary>The first manager made; none before.</summary>
    [NamedStatic]
    public static SocialProfileManager? Instance
    {
        get => StageLocal<Holder>.Value.Manager;
        private set => StageLocal<Holder>.Value.Manager = value;
    }

    protected override void OnWake() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The signed-in player's "profile" map; none without a loaded document or a profile.</summary>
    public static IReadOnlyDictionary<string, object?>? Profile => ProfileLook.OwnProfile;

    public static IReadOnlyDictionary<string, object?>? Stats =>
        Profile?.GetValueOrDefault("stats") as IReadOnlyDictionary<string, object?>;

    public bool CanShowProfile =>
        Service.Reachable && LoginManager.IsLoggedIn && UserManager.instance is { UserSnapshot: not null };

    static bool IsReady => LoginManager.IsLoggedIn && UserManager.instance is { UserSnapshot: not null };

    /// <summary>A player's document once the own one is loaded: the own at once for an empty id, else read; none when missing.</summary>
    public void GetUserProfile(string? uid, Action<StratumDocument?> callback) => Run(ReadProfile(uid, callback));

    IEnumerator ReadProfile(string? uid, Action<StratumDocument?> callback)
    {
        yield return Wait.Until(() => IsReady);
        if (string.IsNullOrEmpty(uid))
        {
            callback(UserManager.I.UserSnapshot);
            yield break;
        }
        UserManager.I.GetUser(
            uid,
            (found, snapshot) => callback(found && snapshot is { Exists: true } ? snapshot : null)
        );
    }

    /// <summary>
    /// Merges the fields into the profile. Without a name and a country only grants and the golden name are written:
    /// they are earned, and would be lost; the rest waits for the set-up.
    /// </summary>
    public void UpdateProfile(IReadOnlyDictionary<string, object?> profileData, Action<bool>? callback)
    {
        if (
            !SocialAccountData.IsSetUserNameAndCountry
            && !profileData.ContainsKey(UnlockedFrames)
            && !profileData.ContainsKey(UnlockedAvatars)
            && !profileData.ContainsKey(GoldenName)
        )
            return;
        if (UserManager.instance is not { } users)
            return;
        users.UpdateProfile(
            new Dictionary<string, object?> { ["profile"] = new Dictionary<string, object?>(profileData) },
            callback
        );
    }

    public void UpdateLevel() =>
        UpdateProfile(
            new Dictionary<string, object?> { ["level"] = ISocialServicesData.Delegate?.UserLevel ?? 0 },
            null
        );

    public void UpdateStats(IReadOnlyDictionary<string, object?> stats)
    {
        ISocialServicesData.Delegate?.TrackEvent(Constant.TrackingKey.SOCIAL_PROFILE_UPDATE_STATS, null);
        UpdateProfile(new Dictionary<string, object?> { ["stats"] = new Dictionary<string, object?>(stats) }, null);
    }

    public void UnlockFrame(string code, double hours, bool isForever) => UnlockFrames([code], hours, isForever);

    public void UnlockAvatar(string code, double hours, bool isForever) => UnlockAvatars([code], hours, isForever);

    public void UnlockFrames(IEnumerable<string> codes, double hours, bool isForever) =>
        Grant(UnlockedFrames, Constant.TrackingKey.SOCIAL_PROFILE_UNLOCK_FRAME, codes, hours, isForever);

    public void UnlockAvatars(IEnumerable<string> codes, double hours, bool isForever) =>
        Grant(UnlockedAvatars, Constant.TrackingKey.SOCIAL_PROFILE_UNLOCK_AVATAR, codes, hours, isForever);

    /// <summary>A new grant restarts the period from now; a timed grant of a code held for ever makes it timed.</summary>
    void Grant(string map, string trackingEvent, IEnumerable<string> codes, double hours, bool isForever)
    {
        codes = [.. codes];
        foreach (string code in codes)
            ISocialServicesData.Delegate?.TrackEvent(
                trackingEvent,
                new Dictionary<string, object?> { ["id"] = code, ["time"] = isForever ? -1 : hours }
            );
        object? until = isForever ? null : Utils.ConvertDateTimeToLong(TimeServer.CurrentTime.AddHours(hours));
        UpdateProfile(new Dictionary<string, object?> { [map] = codes.ToDictionary(code => code, _ => until) }, null);
    }

    /// <inheritdoc cref="ProfileLook.IsFrameLocked"/>
    public static bool IsFrameLocked(string? frameId, IReadOnlyDictionary<string, object?>? profileInfo) =>
        ProfileLook.IsFrameLocked(frameId, profileInfo);

    public static bool IsAvatarLocked(string? avatarId, IReadOnlyDictionary<string, object?>? profileInfo) =>
        ProfileLook.IsAvatarLocked(avatarId, profileInfo);

    /// <summary>The frame to show: "default" when the chosen one is locked or there is none.</summary>
    public static string GetFrameCode(IReadOnlyDictionary<string, object?>? profileInfo) =>
        ProfileLook.FrameCode(profileInfo);

    public static string GetAvatarCode(IReadOnlyDictionary<string, object?>? profileInfo) =>
        ProfileLook.AvatarCode(profileInfo);

    /// <summary>The "profile" map of a user document.</summary>
    public static IReadOnlyDictionary<string, object?>? ProfileOf(StratumDocument? user) =>
        user?.Fields.GetValueOrDefault("profile") as IReadOnlyDictionary<string, object?>;

    sealed class Holder
    {
        public SocialProfileManager? Manager;
    }
}
