/*
 * Passes the social services' messages to the engine's log when the switches in
 * SocialServicesDataRecord allow it. Warnings share the switch of plain information, errors have
 * their own, and without a record nothing is written.
 */
using System.Globalization;
using PebbleNook.Social.Client.Settings;
using EngineLog = PebbleNook.Engine.Diagnostics.Log;

namespace PebbleNook.Social.Client;

/// <summary>The social services' log, which their core settings switch on and off.</summary>
public static class Logger
{
    public static void Log(object? message)
    {
        if (SocialServicesDataRecord.I is { EnableInfoLog: true })
            EngineLog.Info($"{message}");
    }

    /// <summary>
    /// The text is formatted before Log looks at the switch, so a format that does not fit its
    /// arguments throws even with logging off.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) =>
        Log(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogWarning(object? message)
    {
        if (SocialServicesDataRecord.I is { EnableInfoLog: true })
            EngineLog.Warning($"{message}");
    }

    public static void LogError(object? message)
    {
        if (SocialServicesDataRecord.I is { EnableErrorLog: true })
            EngineLog.Error($"{message}");
    }
}
