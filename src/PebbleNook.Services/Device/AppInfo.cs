namespace PebbleNook.Services.Device;

/// <summary>How the game introduces itself to the player's system and to services.</summary>
public static class AppInfo
{
    public const string ProductName = "Pebble Nook";
    public const string Identifier = "example.pebblenook.game";
    public const string SupportMailbox = "support@pebblenook.example";

    /// <summary>Three numbers with points between them.</summary>
    public static string Version { get; } = typeof(AppInfo).Assembly.GetName().Version!.ToString(3);
}
