/*
 * Keeps one on/off flag and three lists of values, filled from remote JSON and looked up by
 * difficulty. InitLevelTypeCategory walks the members in text order and hands each list to
 * ConvertStringToCategoryEnum, whose result becomes the flag. GetCategoryWithLevelDifficulty only
 * picks a list and does not look at IsEnable, so that test is left to the caller.
 */
using PebbleNook.Levels.Catalogue;

namespace PebbleNook.Levels.Difficulty;

/// <summary>The remote lists of categories, colours and shapes from which levels of each difficulty draw their toys.</summary>
[NamedStatic]
public static class LevelTypeCategory
{
    public static bool IsEnable => Held.IsEnable;
    public static List<Enum> NormalCategory => Held.Normal;
    public static List<Enum> ExtraCategory => Held.Extra;
    public static List<Enum> SuperCategory => Held.Super;

    static Lists Held => StageLocal<Lists>.Value;

    /// <summary>Appends to what earlier reads left. The member that is read last decides whether the lists are used.</summary>
    public static void InitLevelTypeCategory(JsonNode json)
    {
        foreach (var (name, value) in json.Entries)
        {
            Held.IsEnable = name switch
            {
                "IsEnable" => value.AsBool(),
                nameof(NormalCategory) => ConvertStringToCategoryEnum(value, NormalCategory),
                nameof(ExtraCategory) => ConvertStringToCategoryEnum(value, ExtraCategory),
                nameof(SuperCategory) => ConvertStringToCategoryEnum(value, SuperCategory),
                _ => false,
            };
            // Stopping here keeps a later member from overwriting the false: with "IsEnable":
            // false first, no list after it is read.
            if (!IsEnable)
                return;
        }
    }

    public static IReadOnlyList<Enum> GetCategoryWithLevelDifficulty(LevelDifficulty difficulty)
    {
        DebugLogger.LogError(difficulty.ToString());
        return difficulty switch
        {
            LevelDifficulty.Hard => ExtraCategory,
            LevelDifficulty.Super => SuperCategory,
            _ => NormalCategory,
        };
    }

    /// <summary>
    /// Names ahead of an unknown one stay in the list: two known names and then an unknown one add
    /// two values and give false.
    /// </summary>
    static bool ConvertStringToCategoryEnum(JsonNode names, List<Enum> into)
    {
        foreach (JsonNode name in names.Items)
        {
            if (ObjectVocabulary.GetCategoryFromString(name.AsText()) is not { } value)
                return false;
            into.Add(value);
        }
        // An empty array gives false too, and so switches the lists off.
        return names.Items.Any();
    }

    sealed class Lists
    {
        public readonly List<Enum> Normal = [];
        public readonly List<Enum> Extra = [];
        public readonly List<Enum> Super = [];
        public bool IsEnable;
    }
}
