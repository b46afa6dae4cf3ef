using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// A player's avatar in a social screen. One marked mine shows the signed-in player's own and follows its changes;
/// the others are filled by the screen that owns them.
/// </summary>
public sealed class AvatarItem : Component
{
    public required Image _image { get; init; }

    public bool IsMine { get; init; }

    /// <summary>The key of the latest picture asked for: the code, "-", the social network's id.</summary>
    public string currentCode { get; private set; } = "";

    protected override void OnEnable()
    {
        if (!IsMine)
            return;
        SocialListener.OnUpdatedProfile += OnUpdatedProfile;
        CheckAndUpdateUser(UserManager.instance?.CurrentUser);
    }

    protected override void OnDisable()
    {
        if (IsMine)
            SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
    }

    void OnUpdatedProfile(bool success) => CheckAndUpdateUser(UserManager.instance?.CurrentUser);

    /// <summary>A late answer for an earlier request is dropped: a recycled row may show another player by then.</summary>
    public void UpdateAvatar(string code, string? facebookUserId)
    {
        string key = currentCode = $"{code}-{facebookUserId}";
        SSAvatar.GetIcon(code, facebookUserId, sprite => Apply(key, sprite), SSAvatar.IconSize, SSAvatar.IconSize);
    }

    void Apply(string key, string? sprite)
    {
        if (key == currentCode)
            UpdateAvatar(sprite);
    }

    /// <summary>Puts a picture on the image.</summary>
    public void UpdateAvatar(string? sprite)
    {
        if (!string.IsNullOrEmpty(sprite))
            _image.Sprite = Sprites.Get(sprite);
    }

    /// <summary>
    /// From a row's, a member's or a message's fields, or a profile map; none shows the default. The catalogue's icon
    /// shows at once, the social network's picture when it comes.
    /// </summary>
    public void CheckAndUpdateAvatar(IReadOnlyDictionary<string, object?>? profileInfo)
    {
        if (profileInfo is null)
        {
            currentCode = $"{SSAvatar.DEFAULT_CODE}-";
            UpdateAvatar(SSAvatar.GetAvatarDefault());
            return;
        }
        string code = ProfileLook.AvatarCode(profileInfo);
        UpdateAvatar(code, null);
        UpdateAvatar(code, profileInfo.GetValueOrDefault("facebookUserId") as string);
    }

    /// <summary>
    /// From a player's whole document: the player's own shows its social network picture only while signed in to the
    /// network on this device.
    /// </summary>
    public void CheckAndUpdateAvatar(StratumDocument? userInfo) =>
        CheckAndUpdateUser(userInfo?.Exists == true ? userInfo.Fields : null);

    void CheckAndUpdateUser(IReadOnlyDictionary<string, object?>? user)
    {
        var profile = user?.GetValueOrDefault("profile") as IReadOnlyDictionary<string, object?>;
        if (profile?.ContainsKey(ProfileLook.Avatar) != true)
        {
            CheckAndUpdateAvatar((IReadOnlyDictionary<string, object?>?)null);
            return;
        }
        string code = ProfileLook.AvatarCode(profile);
        UpdateAvatar(code, null);
        string key = currentCode = $"{code}-{user!.GetValueOrDefault("facebookUserId") as string}";
        SSAvatar.GetIcon(user, code, sprite => Apply(key, sprite), SSAvatar.IconSize, SSAvatar.IconSize);
    }
}
