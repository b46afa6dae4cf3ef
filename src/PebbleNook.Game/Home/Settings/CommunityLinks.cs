namespace PebbleNook.Home.Settings;

/// <summary>The game's pages on the web.</summary>
public static class CommunityLinks
{
    /// <summary>Opens the game's group on the social network in the system's browser.</summary>
    public static void OpenGroupPage() => Service.Get<IDevice>().OpenUrl(LinkSettings.Current.GroupPage);
}
