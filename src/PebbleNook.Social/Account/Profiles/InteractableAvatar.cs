using PebbleNook.Social.Community.Chat;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// An avatar that opens a profile when tapped: its chat message's sender's, or the player's own. The button that
/// takes the tap calls <see cref="OnClick"/>.
/// </summary>
public sealed class InteractableAvatar : Component
{
    /// <summary>The chat row of another player's message that the avatar belongs to; none for the own avatar.</summary>
    public ItemTheirChat? itemTheirChat { get; init; }

    public void OnClick()
    {
        if (itemTheirChat is not null)
            itemTheirChat.OnClickShowProfile();
        else
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.UserProfile, "");
    }
}
