namespace PebbleNook.Playtest.Bench;

/// <summary>What one frame took; times are in milliseconds.</summary>
readonly record struct FrameCost(double Logic, double Physics, double Drawing, long AllocatedBytes, int DrawCalls)
{
    public double Whole => Logic + Physics + Drawing;
}
