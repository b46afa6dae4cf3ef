using System.Diagnostics;
using static SDL.SDL3;

namespace PebbleNook.Desktop.Platform;

/// <summary>Holds the loop to a frame rate and measures its frames.</summary>
sealed class FramePacer
{
    /// <summary>Runs a little fast, so that where the swap waits for the display, the display sets the beat.</summary>
    const double Haste = 0.98;

    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _lastStart;
    double _due;

    /// <summary>Sleeps until the next frame is due, and gives the seconds since the last one began.</summary>
    public float NextFrame(int framesPerSecond, float refreshRate)
    {
        // A whole number of refreshes to each frame moves more evenly than the exact rate would.
        double period =
            refreshRate > 0
                ? Math.Max(1, Math.Round(refreshRate / framesPerSecond)) / refreshRate
                : 1.0 / framesPerSecond;
        double now = _clock.Elapsed.TotalSeconds;
        _due = Math.Max(_due + period * Haste, now);
        SDL_DelayNS((ulong)((_due - now) * 1e9));

        double start = _clock.Elapsed.TotalSeconds;
        double length = start - _lastStart;
        _lastStart = start;
        return (float)length;
    }
}
