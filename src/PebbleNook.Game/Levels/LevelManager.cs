using PebbleNook.Engine.Models;
using PebbleNook.Puzzle.Elements;

namespace PebbleNook.Levels;

// TODO(levels)
/// <summary>Makes the level for a level number.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public void Init() { }

    public LevelData? GenerateLevel(int displayLevel)
    {
        List<string> names =
            displayLevel == 1
                ? ["duck", "apple", "doughnut"]
                : [.. ModelLibrary.Kinds.Except(["ufo", "clock", "energy-1", "energy-2"])];
        if (displayLevel > 1)
            Chance.Shuffle(names);
        int goals = Math.Min(2 + displayLevel / 5, 6);
        ObjectData[] kinds = [.. names.Take(goals + Math.Min(displayLevel, 10)).Select(name => new ObjectData(name))];
        var level = new LevelData
        {
            GoalObjects = kinds[..goals],
            JunkObjects = kinds[goals..],
            GoalCount = [.. Enumerable.Repeat(Math.Min(displayLevel, 4), goals)],
            JunkCount = Math.Min(displayLevel, 26),
            Time = 180,
        };
        level.GetJunkCountPerType();
        return level;
    }

    public bool HasGameElement(int displayLevel) => false;

    public List<GameElement>? GetGameElementByLevel(int displayLevel, float difficulty) => null;
}
