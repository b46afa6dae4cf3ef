namespace PebbleNook.Tests;

/// <summary>How long a test waits for what it waits for.</summary>
public static class Waits
{
    /// <summary>
    /// The longest that a test waits for an event before it calls it a hang: only a guard, never a measure of speed,
    /// so long that a machine with many times more work than cores never meets it.
    /// </summary>
    public static readonly TimeSpan Guard = TimeSpan.FromMinutes(10);

    /// <summary>
    /// The longest that a test waits for a whole program's run, which may take a quiet machine a minute or two: a guard
    /// against a hang as <see cref="Guard"/> is.
    /// </summary>
    public static readonly TimeSpan Run = TimeSpan.FromMinutes(60);

    /// <summary>Returns once the condition holds, looking again every few milliseconds; fails past the guard.</summary>
    public static Task Until(Func<bool> condition, string what) => Until(() => Task.FromResult(condition()), what);

    /// <summary>Returns once the condition, asked again every few milliseconds, holds; fails past the guard.</summary>
    public static async Task Until(Func<Task<bool>> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!await condition())
        {
            Assert.True(clock.Elapsed < Guard, $"{what} did not come in {Guard.TotalMinutes} minutes.");
            await Task.Delay(Look);
        }
    }

    /// <summary>
    /// Runs frames until the condition holds, for what comes in the wall's time and not the frames' (a cloud's answer,
    /// work off the frame), however busy the machine; fails only past the guard against a hang.
    /// </summary>
    public static void FramesUntil(Action frame, Func<bool> holds, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!holds() && clock.Elapsed < Guard)
        {
            frame();
            Thread.Sleep(2);
        }
        Assert.True(holds(), $"{what} did not come within {Guard.TotalMinutes} minutes.");
    }

    static readonly TimeSpan Look = TimeSpan.FromMilliseconds(5);
}
