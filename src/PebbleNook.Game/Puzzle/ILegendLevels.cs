using PebbleNook.Levels;

namespace PebbleNook.Puzzle;

/// <summary>
/// What the level manager asks of the legend quest, which offers it at start-up: its levels, the wins of its days, and
/// the way back to it.
/// </summary>
public interface ILegendLevels
{
    /// <summary>The running index in the quest of that level of that day; negative when there is none.</summary>
    int GlobalIndex(int day, int index);

    /// <summary>The level of that running index, from the quest's table.</summary>
    LevelData? Generate(int globalIndex);

    /// <summary>The levels of that day won so far.</summary>
    int WinsOfDay(int day);

    /// <summary>A level of that day has been won.</summary>
    void CountWin(int day);

    /// <summary>Play leaves a legend level for home, which opens the quest again.</summary>
    void OnBackHome();
}
