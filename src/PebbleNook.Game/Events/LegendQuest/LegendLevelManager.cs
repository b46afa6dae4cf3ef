using PebbleNook.Levels;

namespace PebbleNook.Events.LegendQuest;

// TODO(legend quest)
/// <summary>Makes the legend quest's levels.</summary>
public static class LegendLevelManager
{
    public static int GetLevelNumberByOrder(int order) => order + 1;

    public static LevelData? GenerateLevel(int number) => null;
}
