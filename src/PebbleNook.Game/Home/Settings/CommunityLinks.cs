namespace PebbleNook.Home.Settings;

/// <summary>The game's pages on the web.</summary>
public static class CommunityLinks
{
    const string GroupPage = "https://groups.example.com/pebble-nook";

    // TODO(settings): show it in the page viewer.
    public static void OpenGroupPage() => Service.Get<IDevice>().OpenUrl(GroupPage);
}
