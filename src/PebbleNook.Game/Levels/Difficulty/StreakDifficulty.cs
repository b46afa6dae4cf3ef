using System.Globalization;

namespace PebbleNook.Levels.Difficulty;

/// <summary>One remote streak setting: named presets, and the conditions that choose one by level and streak.</summary>
public sealed class StreakDifficulty
{
    readonly List<Preset> _presets = [];
    List<LevelCondition> _levelConditions = [];

    /// <summary>Reads the members in text order; one that it does not know switches the setting off.</summary>
    public StreakDifficulty(JsonNode json)
    {
        foreach (var (name, value) in json.Entries)
        {
            if (name == "Preset")
                IsEnable &= InitPresets(value);
            else if (name == "Level")
                _levelConditions = [.. value.Entries.Select(member => new LevelCondition(member.Name, member.Value))];
            else if (!(IsEnable = name == "IsEnable" && value.AsBool()))
                break;
        }
    }

    enum ConditionType
    {
        From,
        Divide,
        Else,
    }

    public bool IsEnable { get; }

    public Preset? GetPresetWithLevelAndStreak(int level, int currentStreak) =>
        IsEnable
            ? _levelConditions
                .SelectMany(condition => condition.Candidates(level, currentStreak))
                .SelectMany(name => _presets.Where(preset => preset.Name == name))
                .FirstOrDefault()
            : null;

    bool InitPresets(JsonNode json)
    {
        _presets.Clear();
        foreach (var (name, body) in json.Entries)
        {
            if (body.Entries.Any(member => member.Name is not ("junkcount" or "time")))
            {
                DebugLogger.LogError("Not Valid Value in preset Streak Difficulty");
                return false;
            }
            var preset = new Preset(name, body["junkcount"].AsFloat(), body["time"].AsFloat());
            if (preset.JunkCount == 0 || preset.Time == 0)
                return false;
            _presets.Add(preset);
        }
        return true;
    }

    /// <summary>A test of the level number, with further conditions or with presets by length of streak.</summary>
    sealed class LevelCondition
    {
        static readonly (string Word, ConditionType Type)[] Words =
        [
            ("from", ConditionType.From),
            ("%", ConditionType.Divide),
            ("else", ConditionType.Else),
        ];

        readonly (ConditionType Type, int Number)? _mainCondition;
        readonly List<LevelCondition> _subConditions = [];
        readonly Dictionary<int, string> _presetNames = [];
        readonly bool _isValid = true;

        public LevelCondition(string name, JsonNode body)
        {
            _mainCondition = ReadName(name);
            foreach (var (key, child) in body.Entries)
            {
                // The last streak entry alone decides whether the condition is valid.
                if (Words.Any(known => key.Contains(known.Word, StringComparison.Ordinal)))
                    _subConditions.Add(new LevelCondition(key, child));
                else if (_isValid = int.TryParse(key, CultureInfo.InvariantCulture, out int threshold))
                    _presetNames[threshold] = child.AsText();
            }
        }

        /// <summary>The names of the presets that apply, the best first.</summary>
        public IEnumerable<string> Candidates(int level, int streak) =>
            !_isValid || !Holds(level) ? []
            : _subConditions.Count > 0 ? _subConditions.SelectMany(condition => condition.Candidates(level, streak))
            : _presetNames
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
            _mainCondition switch
            {
                (ConditionType.From, var first) => level >= first,
                (ConditionType.Divide, var period) => period != 0 && level % period == 0,
                (ConditionType.Else, _) => true,
                _ => false,
            };
    }
}
