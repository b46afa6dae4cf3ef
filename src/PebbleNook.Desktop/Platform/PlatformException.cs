namespace PebbleNook.Desktop.Platform;

/// <summary>This machine cannot give the game what it needs; the message is one sentence for the player.</summary>
public sealed class PlatformException(string message) : Exception(message);
