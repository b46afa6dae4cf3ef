using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>The frame around a player's avatar in a social screen; one marked mine follows the player's own.</summary>
public sealed class FrameItem : Component
{
    /// <summary>Matches no code, so that the first update always draws the frame.</summary>
    const string NoCode = "#@%^%&abc";

    public required Image _item { get; init; }

    public bool IsMine { get; init; }

    public string _frameCode { get; private set; } = NoCode;

    protected override void OnEnable()
    {
        if (!IsMine)
            return;
        SocialListener.OnUpdatedProfile += OnUpdatedProfile;
        CheckAndUpdateFrame(ProfileLook.OwnProfile);
    }

    protected override void OnDisable()
    {
        if (IsMine)
            SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
    }

    void OnUpdatedProfile(bool success) => CheckAndUpdateFrame(ProfileLook.OwnProfile);

    public void UpdateFrame(string frameCode)
    {
        if (frameCode == _frameCode)
            return;
        _frameCode = frameCode;
        string icon = ProfileLook.FrameIcon(frameCode);
        _item.Sprite = icon.Length > 0 ? Sprites.Get(icon) : null;
        _item.Enabled = icon.Length > 0;
    }

    public void CheckAndUpdateFrame(IReadOnlyDictionary<string, object?>? profileInfo) =>
        UpdateFrame(ProfileLook.FrameCode(profileInfo));
}
