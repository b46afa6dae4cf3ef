using System.Globalization;

namespace PebbleNook.Tools;

/// <summary>Four numbers that a tester types for an element's timing; what is not a number above zero reads as 10.</summary>
public sealed class CheatElementCon01
{
    public const int Fallback = 10;

    public int _delay;
    public int _interval;
    public int _limit;
    public int _pairCount;

    public int GetDelay(string delay) => _delay = Read(delay);

    public int GetInterval(string interval) => _interval = Read(interval);

    public int GetLimit(string limit) => _limit = Read(limit);

    public int GetPairCount(string pairCount) => _pairCount = Read(pairCount);

    public static int Read(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : Fallback;
}
