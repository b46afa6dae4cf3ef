using System.Globalization;
using PebbleNook.Levels.Tables;

namespace PebbleNook.Levels.Difficulty;

/// <summary>Tells how hard the current level is and by how much its win is multiplied.</summary>
public sealed partial class HardLevelController : Component
{
    const string FromPrefix = "from";
    const string HardMember = "ExtraHard";
    const string SuperMember = "SuperHard";

    /// <summary>The periods while no "LevelTag" has been read: in practice no super-hard level.</summary>
    static readonly HardLevelData<int> DefaultLevelLabel = new(FromLevel: 0, Hard: 7, Super: 500_000);

    /// <summary>The multiplier of the level that is played or about to be; 0 for none.</summary>
    public static ref int WinHardLevelReward => ref Rules.WinReward;

    /// <summary>Whether a first try has no multiplier of its own and got that of later tries.</summary>
    public bool firstTryisZero { get; private set; }

    static RunRules Rules => StageLocal<RunRules>.Value;

    public static LevelDifficulty GetLevelDifficulty()
    {
        int level = GameData.GetCurrentDisplayLevel();
        return LevelConfig.IsV2 ? LevelManager.I.GetLevelDifficulty(level) : GetLevelDifficultyFromConfig(level);
    }

    /// <summary>The word by which analytics knows a difficulty.</summary>
    public static string ConvertLevelDifficultyToString(LevelDifficulty difficulty) =>
        difficulty switch
        {
            LevelDifficulty.Hard => "challenge",
            LevelDifficulty.Super => "master",
            _ => "normal",
        };

    /// <summary>Reads "LevelTag": every how many levels one is hard, and one super hard.</summary>
    public static void InitLevelLabelDataList(JsonNode json) =>
        Read(json, Rules.Labels, value => value.AsInt() is > 0 and var period ? period : null);

    /// <summary>Reads "HardLevelReward": the multipliers of a first try and of later ones.</summary>
    public static void InitHardRewardDataList(JsonNode json) =>
        Read(
            json,
            Rules.Rewards,
            value => new Multiples(value[0].AsInt(), value[1].AsInt()) is (>= 0, >= 0) and var read ? read : null
        );

    /// <summary>Works the current level's multiplier out into <see cref="WinHardLevelReward"/>.</summary>
    public bool IsHaveHardReward(LevelDifficulty difficulty)
    {
        // Unlike the labels, this table goes by the stored index and starts after it: "from10" means level 12.
        if (Rules.Rewards.FindLast(entry => entry.FromLevel < GameData.GetCurrentLevel()) is not { } reward)
            return false;
        Multiples multiples = difficulty == LevelDifficulty.Super ? reward.Super : reward.Hard;
        bool isFirstTry = GameData.GetFirstTryCurrentLevel() == 1;
        firstTryisZero = isFirstTry && multiples.FirstTry == 0;
        WinHardLevelReward = isFirstTry && !firstTryisZero ? multiples.FirstTry : multiples.LaterTries;
        return WinHardLevelReward != 0;
    }

    static LevelDifficulty GetLevelDifficultyFromConfig(int level)
    {
        var label =
            Rules.Labels.Count == 0 ? DefaultLevelLabel : Rules.Labels.FindLast(entry => entry.FromLevel <= level);
        return label is null ? LevelDifficulty.Normal
            : IsEvery(label.Super) ? LevelDifficulty.Super
            : IsEvery(label.Hard) ? LevelDifficulty.Hard
            : LevelDifficulty.Normal;

        bool IsEvery(int period) => period != 0 && level % period == 0;
    }

    /// <summary>Appends a value's entries to a table. One bad entry empties it, with what earlier reads left.</summary>
    static void Read<T>(JsonNode json, List<HardLevelData<T>> table, Func<JsonNode, T?> readMember)
        where T : struct
    {
        foreach (var (key, body) in json.Entries)
        {
            if (ReadEntry(key, body, readMember) is not { } entry)
            {
                table.Clear();
                return;
            }
            table.Add(entry);
        }
    }

    static HardLevelData<T>? ReadEntry<T>(string key, JsonNode body, Func<JsonNode, T?> readMember)
        where T : struct
    {
        if (
            !key.StartsWith(FromPrefix, StringComparison.Ordinal)
            || !int.TryParse(key[FromPrefix.Length..], CultureInfo.InvariantCulture, out int fromLevel)
        )
            return null;

        var entry = new HardLevelData<T>(fromLevel, Hard: default, Super: default);
        foreach (var (name, member) in body.Entries)
        {
            if (name is not (HardMember or SuperMember) || readMember(member) is not { } value)
                return null;
            entry = name == HardMember ? entry with { Hard = value } : entry with { Super = value };
        }
        return entry;
    }

    /// <summary>What holds for hard and for super-hard levels from some level on.</summary>
    sealed record HardLevelData<T>(int FromLevel, T Hard, T Super);

    readonly record struct Multiples(int FirstTry, int LaterTries);

    sealed class RunRules
    {
        public readonly List<HardLevelData<int>> Labels = [];
        public readonly List<HardLevelData<Multiples>> Rewards = [];
        public int WinReward;
    }
}
