using System.Diagnostics;

namespace PebbleNook.Engine.Scene;

/// <summary>The numbers behind <see cref="Time"/> and <see cref="Clock"/>.</summary>
sealed class StageTime(DateTime? startTime)
{
    /// <summary>Forgives the rounding of frame lengths that add up to exactly a deadline.</summary>
    public const double Tolerance = 1e-5;

    // A stall longer than this slows the game down, where catching up would stall it further.
    const float LongestFrame = 0.1f;

    readonly long _startTimestamp = Stopwatch.GetTimestamp();
    double _unstepped;

    public int Frame { get; private set; }
    public float Scale { get; set; } = 1;

    /// <summary>The frame rate that the game asks of its host.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Now { get; private set; }
    public double RealTime { get; private set; }
    public float FixedAlpha => MathEx.Clamp01((float)(_unstepped / Time.FixedStep));

    public TimeSpan Skipped { get; set; }
    public TimeSpan DeviceError { get; set; }

    public TimeSpan Uptime =>
        Skipped + (startTime is null ? Stopwatch.GetElapsedTime(_startTimestamp) : TimeSpan.FromSeconds(RealTime));

    public DateTime WorldUtcNow =>
        startTime is { } start ? DateTime.SpecifyKind(start + Uptime, DateTimeKind.Utc) : DateTime.UtcNow + Skipped;

    public void BeginFrame(float seconds, bool suspended)
    {
        Frame++;
        UnscaledDelta = MathF.Min(seconds, LongestFrame);
        Delta = suspended ? 0 : UnscaledDelta * Scale;
        RealTime += seconds;
        Now += Delta;
        _unstepped += Delta;
    }

    public bool TryTakeFixedStep()
    {
        if (_unstepped + Tolerance < Time.FixedStep)
            return false;
        _unstepped -= Time.FixedStep;
        return true;
    }
}
