namespace PebbleNook.Engine.Scene;

/// <summary>The frame clock, in seconds.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    static StageTime State => Stage.Current.Time;

    public static int Frame => State.Frame;

    /// <summary>The length of this frame in game time: scaled, and 0 while the game is suspended.</summary>
    public static float Delta => State.Delta;

    public static float UnscaledDelta => State.UnscaledDelta;

    /// <summary>Game time since the start.</summary>
    public static float Now => (float)State.Now;

    /// <summary>Unscaled time since the start. To carry a date forward, use <see cref="Clock.Uptime"/>.</summary>
    public static float RealTime => (float)State.RealTime;

    /// <summary>How far this frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public static float FixedAlpha => State.FixedAlpha;

    public static float Scale
    {
        get => State.Scale;
        set => State.Scale = value;
    }

    /// <summary>The frame rate that the game asks of its host.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
