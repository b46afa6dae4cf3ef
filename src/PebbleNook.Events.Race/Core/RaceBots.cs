namespace PebbleNook.Events.Race.Core;

/// <summary>
/// The bots' arithmetic, which moves them in jumps when the race is opened: minutes since the last update at a rate
/// taken from the race's score scale, three bots in four at a time, each capped near that scale.
/// </summary>
public static class RaceBots
{
    const float LeastFactor = 0.5f;
    const float MostFactor = 1.3f;
    const float LeastCap = 0.8f;
    const float MostCap = 1.21f;
    const double SkipFrom = 0.8;

    /// <summary>Days, hours and minutes of the difference, each truncated, so that it keeps the difference's sign.</summary>
    public static int WholeMinutes(TimeSpan difference) =>
        difference.Days * 1440 + difference.Hours * 60 + difference.Minutes;

    /// <summary>lo below lo, hi above hi; lo wins when lo is above hi.</summary>
    public static int Clamp(int x, int lo, int hi) =>
        x < lo ? lo
        : x > hi ? hi
        : x;

    /// <summary>One of 0.0, 0.1, ..., 1.0: a tenth of ten draws rounded half to even.</summary>
    public static float GetRandomPercentage() => MathF.Round(10 * Chance.Value, MidpointRounding.ToEven) / 10f;

    /// <summary>0.8 in single precision lies just above 0.8, so a draw of 0.8 skips too: a bot moves when the draw is below 0.75.</summary>
    public static bool Skips(float percentage) => (double)percentage > SkipFrom;

    /// <summary>
    /// Thunder race: an integer rate per minute over the race's hours, so a scale below the race's minutes never moves
    /// the bots.
    /// </summary>
    public static void AdvanceByRate(
        IList<ParticipantData> list,
        int minutes,
        int minutesBeforeUpdate,
        int totalHours,
        int maximumPoint
    )
    {
        int length = totalHours * 60;
        int rate = length == 0 ? 0 : maximumPoint / length;
        float credited = Clamp(minutes, minutesBeforeUpdate, length) * rate;
        Advance(list, maximumPoint, () => credited);
    }

    /// <summary>Tournament: the scale spread over the season's minutes, in single precision.</summary>
    public static void AdvanceBySeason(
        IList<ParticipantData> list,
        int minutes,
        int minutesBeforeUpdate,
        int seasonDays,
        int maximumPoint
    )
    {
        int length = seasonDays * 1440;
        int share = maximumPoint * Clamp(minutes, minutesBeforeUpdate, length);
        float credited = length == 0 ? 0 : share / (float)length;
        Advance(list, maximumPoint, () => credited);
    }

    static void Advance(IList<ParticipantData> list, int maximumPoint, Func<float> credited)
    {
        foreach (ParticipantData entry in list)
        {
            if (entry.IsUser || Skips(GetRandomPercentage()))
                continue;
            int gain = (int)MathF.Ceiling(Chance.Range(LeastFactor, MostFactor) * credited());
            int cap = (int)MathF.Ceiling(Chance.Range(LeastCap * maximumPoint, MostCap * maximumPoint));
            entry.Score = Math.Min(cap, entry.Score + gain);
        }
    }

    /// <summary>By name, in a fixed order that does not hang on the machine's culture; a stable sort keeps equal names as gathered.</summary>
    public static List<ParticipantData> OrderByName(IEnumerable<ParticipantData> entries) =>
        [.. entries.OrderBy(entry => entry.Name, StringComparer.InvariantCulture)];
}
