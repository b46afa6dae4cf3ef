using PebbleNook.Core.Registrations;
using PebbleNook.Levels.Win;

namespace PebbleNook.Levels.Moments;

/// <summary>
/// The moments at which a level's result is handed on, and what the features registered for each. The puzzle and the
/// popups around it walk these lists and name no feature; each feature registers from its own Boot file, at the place
/// that gives the order of the recipients.
/// </summary>
/// <remarks>The level manager owns it, so a new game starts with none.</remarks>
public sealed class LevelMoments
{
    /// <summary>The places of a cleared level's recipients.</summary>
    public static class ClearedPlace
    {
        public const int LiveEvents = 1;
        public const int ProfileStats = 2;
        public const int SpaceMission = 3;
    }

    /// <summary>The places of the recipients of what the win popup earned.</summary>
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

    readonly Registry<Action<LevelLost>>[] _lost =
    [
        .. Enum.GetValues<LossCause>().Select(_ => new Registry<Action<LevelLost>>()),
    ];

    /// <summary>Told as the last goal card goes, in the win's own bookkeeping.</summary>
    public Registry<Action<LevelCleared>> Cleared { get; } = new();

    /// <summary>Told as the win popup opens, after the first level, while there is a connection.</summary>
    public Registry<Action<StarsEarned>> Stars { get; } = new();

    /// <summary>Told as the legend quest's win popup opens.</summary>
    public Registry<Action<LegendWon>> LegendWins { get; } = new();

    /// <summary>What the features count of a level as it goes, for the report of its end.</summary>
    public Registry<Func<int>> ObjectsEarnedCounts { get; } = new();

    /// <summary>The tiles of what a won level collected for the features, side by side on the win popup by their place.</summary>
    public Registry<WinTileEntry> WinTiles { get; } = new();

    /// <summary>The recipients of a loss of that cause.</summary>
    public Registry<Action<LevelLost>> Lost(LossCause cause) => _lost[(int)cause];

    public void AddCleared(int place, Action<LevelCleared> tell) => Cleared.Add(tell, place);

    public void AddStars(int place, Action<StarsEarned> tell) => Stars.Add(tell, place);

    public void AddLegendWin(Action<LegendWon> tell) => LegendWins.Add(tell);

    /// <param name="causes">The causes of loss that it hears of, each at the same place.</param>
    public void AddLost(int place, Action<LevelLost> tell, params LossCause[] causes)
    {
        foreach (LossCause cause in causes)
            Lost(cause).Add(tell, place);
    }

    /// <param name="count">The objects of its own that the running level has earned so far.</param>
    public void AddObjectsEarned(Func<int> count) => ObjectsEarnedCounts.Add(count);

    /// <param name="place">Its place in the row, from the left.</param>
    /// <param name="build">Its slot, built once with the popup.</param>
    /// <param name="element">Given its slot as the popup opens: the tile that shows the amount, once there is one.</param>
    /// <param name="amount">Given its slot as the popup opens: what the level collected; 0 hides the tile.</param>
    public void AddWinTile(int place, Func<Node> build, Func<Node, ResultElement?> element, Func<Node, int> amount) =>
        WinTiles.Add(new WinTileEntry(build, element, amount), place);

    /// <summary>A tile that the win popup's own kind of tile makes, of that picture.</summary>
    public void AddWinTile(int place, [Names(AssetKind.Sprite)] string sprite, Func<int> amount) =>
        AddWinTile(place, () => ResultElement.Create(sprite), slot => slot.Get<ResultElement>(), _ => amount());

    public void TellCleared(LevelCleared cleared) => Tell(Cleared, cleared);

    public void TellStars(StarsEarned stars) => Tell(Stars, stars);

    public void TellLegendWin(LegendWon won) => Tell(LegendWins, won);

    public void TellLost(LevelLost lost) => Tell(Lost(lost.Cause), lost);

    /// <summary>The objects that the running level has earned for the features, all told.</summary>
    public int ObjectsEarned => ObjectsEarnedCounts.Entries.Sum(static count => count());

    static void Tell<T>(Registry<Action<T>> recipients, T moment)
    {
        foreach (Action<T> tell in recipients.Entries)
            tell(moment);
    }
}
