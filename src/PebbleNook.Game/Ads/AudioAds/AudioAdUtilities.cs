/*
 * Marks audio-ad messages with a common prefix and passes them to the engine's logger, whose full
 * name is needed because Log here means the method.
 */
namespace PebbleNook.Ads.AudioAds;

/// <summary>The audio-ad layer's log lines.</summary>
public static class AudioAdUtilities
{
    public static void Log(string message) => PebbleNook.Engine.Diagnostics.Log.Info(Line(message));

    public static void LogWarning(string message) => PebbleNook.Engine.Diagnostics.Log.Warning(Line(message));

    public static void LogError(string message) => PebbleNook.Engine.Diagnostics.Log.Error(Line(message));

    static string Line(string message) => $"[AudioAdSDK] {message}";
}
