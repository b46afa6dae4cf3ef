namespace PebbleNook.Social.Account.Profiles;

/// <summary>A large avatar in its frame, showing whatever picture and frame it is given.</summary>
public class MainProfileManager : Component
{
    public required Image imgAvatar { get; init; }
    public required Node transFrame { get; init; }
    public float FrameSize { get; init; } = 300;

    /// <summary>The frame shown now, or none.</summary>
    public Node? frameObj { get; private set; }

    public virtual void UpdateUI(string? sprite, string? frameTemplate)
    {
        UpdateAvatar(sprite);
        UpdateFrame(frameTemplate);
    }

    public virtual void UpdateAvatar(string? sprite)
    {
        if (!string.IsNullOrEmpty(sprite))
            imgAvatar.Sprite = Sprites.Get(sprite);
    }

    /// <summary>The frame's picture takes the place of the one before, on the same object; none leaves no frame.</summary>
    public virtual void UpdateFrame(string? frameTemplate)
    {
        frameObj ??= transFrame.Add(Kit.Picture(null, FrameSize).Named("Frame").At(0, 0));
        frameObj.Active = !string.IsNullOrEmpty(frameTemplate);
        if (frameObj.Active)
            frameObj.Require<Image>().Sprite = Sprites.Get(frameTemplate!);
    }
}
