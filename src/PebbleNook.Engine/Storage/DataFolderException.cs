namespace PebbleNook.Engine.Storage;

/// <summary>The data folder cannot be used; the message is a sentence for the player.</summary>
public sealed class DataFolderException(string message, Exception cause) : IOException(message, cause);
