namespace PebbleNook.Engine.Scene;

/// <summary>The wall clocks.</summary>
public static class Clock
{
    static StageTime State => Stage.Current.Time;

    /// <summary>The device's clock, which its owner can set wrongly.</summary>
    public static DateTime UtcNow => WorldUtcNow + State.DeviceError;

    /// <summary>The device's clock in its time zone.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>The true time, as servers tell it. The game learns it only by asking one.</summary>
    public static DateTime WorldUtcNow => State.WorldUtcNow;

    /// <summary>A steady clock since the start, which runs through suspends and skips and cannot be set.</summary>
    public static TimeSpan Uptime => State.Uptime;

    /// <summary>Moves every wall clock, without running any frames.</summary>
    public static void Skip(TimeSpan span) => State.Skipped += span;

    /// <summary>Moves the device's clock alone.</summary>
    public static void ShiftDevice(TimeSpan span) => State.DeviceError += span;
}
