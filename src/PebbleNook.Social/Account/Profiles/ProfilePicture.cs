using PebbleNook.Look;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>An avatar with its frame around it, the way every social screen shows a player.</summary>
public static class ProfilePicture
{
    /// <summary>The frame is drawn a little larger than the avatar that it rings.</summary>
    const float FrameShare = 1.28f;

    public static Node Build(float size, bool isMine, out AvatarItem avatar, out FrameItem frame)
    {
        Node avatarNode = Kit.Picture(null, size).Named("Avatar").Into(out Image avatarImage);
        Node frameNode = Kit.Box(size * FrameShare, size * FrameShare).Named("Frame");
        avatar = avatarNode.Add(new AvatarItem { _image = avatarImage, IsMine = isMine });
        frame = frameNode.Add(new FrameItem { _item = frameNode, IsMine = isMine });
        return Kit.Box(size, size, avatarNode, frameNode).Named("Profile Picture");
    }
}
