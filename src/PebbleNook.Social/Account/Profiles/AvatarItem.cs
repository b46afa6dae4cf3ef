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
        CheckAndUpdateAvatar(ProfileLook.OwnProfile);
    }

    protected override void OnDisable()
    {
        if (IsMine)
            SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
    }

    void OnUpdatedProfile(bool success) => CheckAndUpdateAvatar(ProfileLook.OwnProfile);

    public void UpdateAvatar(string code, string? facebookUserId)
    {
        currentCode = $"{code}-{facebookUserId}";
        UpdateAvatar(ProfileLook.AvatarIcon(code));
    }

    /// <summary>Puts a picture on the image.</summary>
    public void UpdateAvatar(string? sprite)
    {
        if (!string.IsNullOrEmpty(sprite))
            _image.Sprite = Sprites.Get(sprite);
    }

    /// <summary>From a row's, a member's or a message's fields, or a profile map; none shows the default.</summary>
    public void CheckAndUpdateAvatar(IReadOnlyDictionary<string, object?>? profileInfo) =>
        UpdateAvatar(ProfileLook.AvatarCode(profileInfo), profileInfo?.GetValueOrDefault("facebookUserId") as string);
}
