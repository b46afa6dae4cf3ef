using PebbleNook.Look;
using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Social.Account;

/// <summary>The player's avatar on the task bar, from displayed level 13: it opens the player's own profile.</summary>
public sealed class AvatarItemManager : Component
{
    const int LevelAbove = 12;
    const float Size = 112;

    Node _button = null!;

    /// <summary>The button itself, which lessons point at.</summary>
    public Node Button => _button;

    /// <summary>The avatar, which opens the own profile.</summary>
    public InteractableAvatar avatar { get; private set; } = null!;

    protected override void OnBuild()
    {
        Node picture = ProfilePicture.Build(Size, isMine: true, out _, out _);
        _button = Kit.Tappable("Profile Avatar", OnClick, picture);
        avatar = picture.Add(new InteractableAvatar());
        Node.With(_button).At(Align.Right, -205);
        _button.Active = false;
    }

    public bool ShowIfPossible()
    {
        bool shown = (ISocialServicesData.Delegate?.UserLevel ?? 0) > LevelAbove;
        _button.Active = shown;
        return shown;
    }

    public bool HideIfPossible()
    {
        _button.Active = false;
        return true;
    }

    /// <summary>Raised as the button opens the profile, for the lesson that points at it.</summary>
    public event Action? Clicked;

    /// <summary>As if the player had tapped it: the own profile.</summary>
    public void OnClick()
    {
        Clicked?.Invoke();
        avatar.OnClick();
    }
}
