namespace PebbleNook.Engine.Routines;

/// <summary>A moment on the scaled or the unscaled clock, reached no sooner than the frame after it was set.</summary>
readonly record struct Deadline(double Moment, bool Unscaled, int SetInFrame)
{
    public bool HasPassed => Time.Frame > SetInFrame && Read(Unscaled) + StageTime.Tolerance >= Moment;

    public static Deadline In(float seconds, bool unscaled) => new(Read(unscaled) + seconds, unscaled, Time.Frame);

    /// <summary>The next beat, which does not drift and does not make up for missed beats.</summary>
    public Deadline Next(float interval) =>
        Moment + interval > Read(Unscaled) ? new(Moment + interval, Unscaled, Time.Frame) : In(interval, Unscaled);

    static double Read(bool unscaled) => unscaled ? Stage.Current.Time.RealTime : Stage.Current.Time.Now;
}
