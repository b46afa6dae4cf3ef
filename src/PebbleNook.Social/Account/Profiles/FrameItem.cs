using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Pools;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>The frame around a player's avatar in a social screen; one marked mine follows the player's own.</summary>
public sealed class FrameItem : Component
{
    /// <summary>Matches no code, so that the first update always draws the frame.</summary>
    const string NoCode = "#@%^%&abc";

    /// <summary>The container under which the frame's pooled copy is placed; without one only the code is kept.</summary>
    public Node? _item { get; init; }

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
        if (_item is null)
            return;
        SSPoolManager pool = SSPoolManager.instance!;
        foreach (Node shown in _item.Children.ToArray())
            pool.DeSpawn(shown);
        if (pool.Frames.For(SSFrame.GetTemplate(frameCode)) is { } template)
            FrameTemplates.Settle(pool.Spawn(template, _item));
    }

    public void CheckAndUpdateFrame(IReadOnlyDictionary<string, object?>? profileInfo) =>
        UpdateFrame(ProfileLook.FrameCode(profileInfo));
}
