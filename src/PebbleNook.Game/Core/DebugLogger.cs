namespace PebbleNook.Core;

/// <summary>The game's error path.</summary>
public static class DebugLogger
{
    public static void LogError(string message) => Log.Error(message);
}
