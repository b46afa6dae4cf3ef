using PebbleNook.Social.Community.Pools;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>A large avatar in its frame, showing whatever picture and frame it is given.</summary>
public class MainProfileManager : Component
{
    public required Image imgAvatar { get; init; }
    public required Node transFrame { get; init; }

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

    /// <summary>The frame shown before goes back to the pool and a copy of the new one takes its place; none leaves no frame.</summary>
    public virtual void UpdateFrame(string? frameTemplate)
    {
        GPoolManager pool = GPoolManager.instance!;
        if (frameObj is not null)
            pool.Despawn(frameObj);
        frameObj = pool.Frames.For(frameTemplate) is { } template
            ? FrameTemplates.Settle(pool.Spawn(template, transFrame)!)
            : null;
    }
}
