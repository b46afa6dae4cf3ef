using PebbleNook.Levels;
using PebbleNook.Puzzle;

namespace PebbleNook.Events.LegendQuest;

/// <summary>The legend quest's side of its levels, as the level manager asks for it.</summary>
public sealed class LegendLevels : ILegendLevels
{
    public int GlobalIndex(int day, int index) => LegendModeController.GetGlobalLevelIndex(day, index);

    public LevelData? Generate(int globalIndex) =>
        LegendLevelManager.I.GenerateLevel(LegendLevelManager.I.GetLevelNumberByOrder(globalIndex));

    public int WinsOfDay(int day) => LegendModeController.CalculateCurrentDailyProgress(day);

    public void CountWin(int day) => LegendModeController.UProgression?.IncreaseLevelWin(day);

    public void OnBackHome() => LegendModeController.OnBackHome();
}
