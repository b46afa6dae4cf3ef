namespace PebbleNook.Social.Community.Guild;

/// <summary>What a load of the player's own team is for.</summary>
public enum TypeGuildInfo
{
    ViewChat = 0,
    PopupInfo = 1,
}
