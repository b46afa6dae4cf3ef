using PebbleNook.Core.Registrations;

namespace PebbleNook.Levels.Moments;

/// <summary>
/// The moments at which a level's result is handed on, and what the features registered for each. The puzzle and the
/// popups around it walk these lists and name no feature; each feature registers from its own Boot file, at the place
/// that gives the order of the recipients.
/// </summary>
public static class LevelMoments
{
    /// <summary>The places of a cleared level's recipients.</summary>
    public static class ClearedPlace
    {
        public const int LiveEvents = 1;
        public const int ProfileStats = 2;
        public const int SpaceMission = 3;
    }

    /// <summary>The places of the recipients of what the win screen earned.</summary>
    public static class StarsPlace
    {
        public const int LiveEvents = 1;
        public const int ThunderRace = 2;
    }

    /// <summary>The places of a lost level's recipients, whatever its cause.</summary>
    public static class LostPlace
    {
        public const int SpaceMission = 1;
        public const int Home = 2;
        public const int LiveEvents = 3;
    }

    /// <summary>Told as the last goal card goes, in the win's own bookkeeping.</summary>
    public static Registry<Action<LevelCleared>> Cleared => StageLocal<Entries>.Value.Cleared;

    /// <summary>Told as the win screen opens, after the first level, while there is a connection.</summary>
    public static Registry<Action<StarsEarned>> Stars => StageLocal<Entries>.Value.Stars;

    /// <summary>Told as the legend quest's win popup opens.</summary>
    public static Registry<Action<LegendWon>> LegendWins => StageLocal<Entries>.Value.LegendWins;

    /// <summary>The recipients of a loss of that cause.</summary>
    public static Registry<Action<LevelLost>> Lost(LossCause cause) => StageLocal<Entries>.Value.Lost[(int)cause];

    /// <summary>What the features count of a level as it goes, for the report of its end.</summary>
    public static Registry<Func<int>> ObjectsEarnedCounts => StageLocal<Entries>.Value.ObjectsEarned;

    public static void AddCleared(int place, Action<LevelCleared> tell) => Cleared.Add(tell, place);

    public static void AddStars(int place, Action<StarsEarned> tell) => Stars.Add(tell, place);

    public static void AddLegendWin(Action<LegendWon> tell) => LegendWins.Add(tell);

    /// <param name="causes">The causes of loss that it hears of, each with the same place.</param>
    public static void AddLost(int place, Action<LevelLost> tell, params LossCause[] causes)
    {
        foreach (LossCause cause in causes)
            Lost(cause).Add(tell, place);
    }

    /// <param name="count">The objects of its own that the running level has earned so far.</param>
    public static void AddObjectsEarned(Func<int> count) => ObjectsEarnedCounts.Add(count);

    public static void TellCleared(LevelCleared cleared) => Tell(Cleared, cleared);

    public static void TellStars(StarsEarned stars) => Tell(Stars, stars);

    public static void TellLegendWin(LegendWon won) => Tell(LegendWins, won);

    public static void TellLost(LevelLost lost) => Tell(Lost(lost.Cause), lost);

    /// <summary>The objects that the running level has earned for the features, all told.</summary>
    public static int ObjectsEarned => ObjectsEarnedCounts.Entries.Sum(static count => count());

    static void Tell<T>(Registry<Action<T>> recipients, T moment)
    {
        foreach (Action<T> tell in recipients.Entries)
            tell(moment);
    }

    sealed class Entries
    {
        public readonly Registry<Action<LevelCleared>> Cleared = new();
        public readonly Registry<Action<StarsEarned>> Stars = new();
        public readonly Registry<Action<LegendWon>> LegendWins = new();
        public readonly Registry<Action<LevelLost>>[] Lost =
        [
            .. Enum.GetValues<LossCause>().Select(_ => new Registry<Action<LevelLost>>()),
        ];
        public readonly Registry<Func<int>> ObjectsEarned = new();
    }
}
