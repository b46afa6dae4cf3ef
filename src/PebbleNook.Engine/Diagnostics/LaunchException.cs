namespace PebbleNook.Engine.Diagnostics;

/// <summary>The game cannot start, through no fault of its own; the message is one sentence for whoever started it.</summary>
public sealed class LaunchException(string message) : Exception(message);
