namespace PebbleNook.Social.Account;

/// <summary>The player's avatar on the task bar.</summary>
// TODO(profiles): show the avatar above level 12.
public sealed class AvatarItemManager : Component
{
    public bool ShowIfPossible() => false;

    public bool HideIfPossible() => true;
}
