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
    static readonly HardLevelLabelData DefaultLevelLabel = new() { HardLevel = 7, SuperHardLevel = 500_000 };

    /// <summary>The multiplier of the level that is played or about to be; 0 for none.</summary>
    [NamedStatic]
    public static ref int WinHardLevelReward => ref Rules.WinReward;

    /// <summary>Whether a first try has no multiplier of its own and got that of later tries.</summary>
    public bool firstTryisZero { get; private set; }

    static RunRules Rules => StageLocal<RunRules>.Value;

    public static LevelDifficulty GetLevelDifficulty() =>
        LevelConfig.IsV2 ? GetLevelDifficultyFromCSV() : GetLevelDifficultyFromConfig();

    /// <summary>The word by which analytics knows a difficulty.</summary>
    public static string ConvertLevelDifficultyToString(LevelDifficulty difficulty) =>
        difficulty switch
        {
            LevelDifficulty.Hard => "challenge",
            LevelDifficulty.Super => "master",
            _ => "normal",
        };

    /// <summary>Reads "LevelTag": every how many levels one is hard, and one super hard.</summary>
    [NamedStatic]
    public static void InitLevelLabelDataList(JsonNode json) => Read(json, Rules.Labels);

    /// <summary>Reads "HardLevelReward": the multipliers of a first try and of later ones.</summary>
    [NamedStatic]
    public static void InitHardRewardDataList(JsonNode json) => Read(json, Rules.Rewards);

    /// <summary>Works the current level's multiplier out into <see cref="WinHardLevelReward"/>.</summary>
    public bool IsHaveHardReward(LevelDifficulty difficulty)
    {
        // Unlike the labels, this table goes by the stored index and starts after it: "from10" means level 12.
        if (Rules.Rewards.FindLast(entry => entry.FromLevel < GameData.GetCurrentLevel()) is not { } reward)
            return false;
        (int firstTry, int laterTries) =
            difficulty == LevelDifficulty.Super
                ? (reward.FistSuperHardMultiple, reward.SuperHardMultiple)
                : (reward.FirstHardMultiple, reward.HardMultiple);
        bool isFirstTry = GameData.GetFirstTryCurrentLevel() == 1;
        firstTryisZero = isFirstTry && firstTry == 0;
        WinHardLevelReward = isFirstTry && !firstTryisZero ? firstTry : laterTries;
        return WinHardLevelReward != 0;
    }

    static LevelDifficulty GetLevelDifficultyFromCSV() =>
        LevelManager.I.GetLevelDifficulty(GameData.GetCurrentDisplayLevel());

    [NamedStatic]
    static LevelDifficulty GetLevelDifficultyFromConfig()
    {
        int level = GameData.GetCurrentDisplayLevel();
        var label =
            Rules.Labels.Count == 0 ? DefaultLevelLabel : Rules.Labels.FindLast(entry => entry.FromLevel <= level);
        return label is null ? LevelDifficulty.Normal
            : IsEvery(label.SuperHardLevel) ? LevelDifficulty.Super
            : IsEvery(label.HardLevel) ? LevelDifficulty.Hard
            : LevelDifficulty.Normal;

        bool IsEvery(int period) => period != 0 && level % period == 0;
    }

    /// <summary>Appends a value's entries to a table. One bad entry empties it, with what earlier reads left.</summary>
    static void Read<T>(JsonNode json, List<T> table)
        where T : HardLevelData, new()
    {
        foreach (var (key, body) in json.Entries)
        {
            var entry = new T();
            if (!entry.HandleFromString(key) || !entry.InitDataFromJson(key, body))
            {
                table.Clear();
                return;
            }
            table.Add(entry);
        }
    }

    /// <summary>What holds for hard and for super-hard levels from some level on.</summary>
    public abstract class HardLevelData
    {
        int fromLevel;

        public int FromLevel => fromLevel;

        /// <summary>Does nothing: the entries are not written to the log.</summary>
        public abstract void ToLogString();

        /// <summary>Takes the level from a key such as "from10".</summary>
        public virtual bool HandleFromString(string key) =>
            key.StartsWith(FromPrefix, StringComparison.Ordinal)
            && int.TryParse(key[FromPrefix.Length..], CultureInfo.InvariantCulture, out fromLevel);

        /// <summary>Reads the entry's members; any other member, or a number out of range, fails.</summary>
        public bool InitDataFromJson(string key, JsonNode value)
        {
            foreach (var (name, member) in value.Entries)
            {
                if (name is not (HardMember or SuperMember) || !Take(name == SuperMember, member))
                    return false;
            }
            ToLogString();
            return true;
        }

        protected abstract bool Take(bool isSuper, JsonNode member);
    }

    /// <summary>Every how many levels one is hard and one super hard.</summary>
    public sealed class HardLevelLabelData : HardLevelData
    {
        public int HardLevel;
        public int SuperHardLevel;

        public override void ToLogString() { }

        protected override bool Take(bool isSuper, JsonNode member)
        {
            if (member.AsInt() is not (> 0 and var period))
                return false;
            if (isSuper)
                SuperHardLevel = period;
            else
                HardLevel = period;
            return true;
        }
    }

    /// <summary>The multipliers of a hard and of a super-hard level, on the first try and on later ones.</summary>
    public sealed class HardLevelRewardData : HardLevelData
    {
        public int FirstHardMultiple;
        public int HardMultiple;
        public int FistSuperHardMultiple;
        public int SuperHardMultiple;

        public override void ToLogString() { }

        protected override bool Take(bool isSuper, JsonNode member)
        {
            (int first, int later) = (member[0].AsInt(), member[1].AsInt());
            if (first < 0 || later < 0)
                return false;
            if (isSuper)
                (FistSuperHardMultiple, SuperHardMultiple) = (first, later);
            else
                (FirstHardMultiple, HardMultiple) = (first, later);
            return true;
        }
    }

    sealed class RunRules
    {
        public readonly List<HardLevelLabelData> Labels = [];
        public readonly List<HardLevelRewardData> Rewards = [];
        public int WinReward;
    }
}
