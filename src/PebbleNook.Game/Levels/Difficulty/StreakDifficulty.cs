using System.Globalization;

namespace PebbleNook.Levels.Difficulty;

/// <summary>One remote streak setting: named presets, and the conditions that choose one by level and streak.</summary>
public sealed class StreakDifficulty
{
    readonly List<Preset> _presets = [];
    List<LevelCondition> _levelConditions = [];

    public StreakDifficulty(JsonNode json) => InitStreakDifficulty(json);

    public enum ConditionType
    {
        From,
        Divide,
        Else,
    }

    public bool IsEnable { get; private set; }

    public Preset? GetPresetWithLevelAndStreak(int level, int currentStreak) =>
        IsEnable
            ? _levelConditions
                .SelectMany(condition => condition.Candidates(level, currentStreak))
                .SelectMany(name => _presets.Where(preset => preset.Name == name))
                .FirstOrDefault()
            : null;

    /// <summary>Reads the members in text order; one that it does not know switches the setting off.</summary>
    public void InitStreakDifficulty(JsonNode json)
    {
        foreach (var (name, value) in json.Entries)
        {
            if (name == "Preset")
                IsEnable &= InitPresets(value);
            else if (name == "Level")
                InitLevelCondition(value);
            else if (!(IsEnable = name == "IsEnable" && value.AsBool()))
                break;
        }
    }

    /// <summary>Conditions that are not valid are dropped.</summary>
    public void InitLevelCondition(JsonNode json) =>
        _levelConditions = [
            .. json
                .Entries.Select(member => new LevelCondition(member.Name, member.Value))
                .Where(condition => condition.IsValid),
        ];

    public bool InitPresets(JsonNode json)
    {
        _presets.Clear();
        foreach (var (name, body) in json.Entries)
        {
            if (body.Entries.Any(member => member.Name is not ("junkcount" or "time")))
            {
                DebugLogger.LogError("Not Valid Value in preset Streak Difficulty");
                return false;
            }
            var preset = new Preset(name);
            preset.SetLevelValue(body["junkcount"].AsFloat(), body["time"].AsFloat());
            if (preset.JunkCount == 0 || preset.Time == 0)
                return false;
            _presets.Add(preset);
        }
        return true;
    }

    /// <summary>A test of the level number, with further conditions or with presets by length of streak.</summary>
    public sealed class LevelCondition
    {
        static readonly (string Word, ConditionType Type)[] Words =
        [
            ("from", ConditionType.From),
            ("%", ConditionType.Divide),
            ("else", ConditionType.Else),
        ];

        public LevelCondition(string name, JsonNode body)
        {
            MainCondition = ReadName(name);
            IsValid = MainCondition is not null && body.Entries.Any();
            foreach (var (key, child) in body.Entries)
            {
                // The last streak entry alone decides whether the condition is valid.
                if (Words.Any(known => key.Contains(known.Word, StringComparison.Ordinal)))
                    (SubConditions ??= []).Add(new LevelCondition(key, child));
                else if (IsValid = int.TryParse(key, CultureInfo.InvariantCulture, out int threshold))
                    (PresetNames ??= [])[threshold] = child.AsText();
            }
        }

        /// <summary>The test of the level number: a kind and its number, or null for a name that is none.</summary>
        public (ConditionType Type, int Number)? MainCondition { get; }

        /// <summary>Null until the first is read.</summary>
        public List<LevelCondition>? SubConditions { get; private set; }

        /// <summary>Preset names by the least streak for which they apply; null until the first is read.</summary>
        public Dictionary<int, string>? PresetNames { get; private set; }

        public bool IsValid { get; }

        /// <summary>The names of the presets that apply, the best first.</summary>
        public IEnumerable<string> Candidates(int level, int streak) =>
            !IsValid || !Holds(level) ? []
            : SubConditions is { } subConditions
                ? subConditions.SelectMany(condition => condition.Candidates(level, streak))
            : (PresetNames ?? [])
                .Where(entry => entry.Key <= streak)
                .OrderByDescending(entry => entry.Key)
                .Select(entry => entry.Value);

        static (ConditionType, int)? ReadName(string name)
        {
            foreach (var (word, type) in Words.Where(known => name.Contains(known.Word, StringComparison.Ordinal)))
            {
                if (type == ConditionType.Else)
                    return (type, 0);
                bool isNumber = int.TryParse(name.Replace(word, ""), CultureInfo.InvariantCulture, out int number);
                return isNumber && number != -1 ? (type, number) : null;
            }
            return null;
        }

        bool Holds(int level) =>
            MainCondition switch
            {
                (ConditionType.From, var first) => level >= first,
                (ConditionType.Divide, var period) => period != 0 && level % period == 0,
                (ConditionType.Else, _) => true,
                _ => false,
            };
    }
}
