namespace PebbleNook.Playtest.Scripting;

/// <summary>A command could not do what it was told; the message is its answer's "error".</summary>
class CommandFailedException(string message) : Exception(message);
