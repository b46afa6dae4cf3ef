/*
 * Parses a JSON tree of level overrides and looks values up in it. CreateCustomLevelFromJson
 * treats the names in ValueKeys as this node's values and other members as children, whose names
 * become their conditions. A caller then takes the node for a level from GetCustomLevel and asks
 * that node's getters, which pick from its lists by the level's place under the node's own
 * condition. SetupCategoryReflect has to run before a plan that names categories is read, and
 * names of toys are looked up through ObjectManager.I during parsing.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Levels.Conditions;

/// <summary>One node of the remote level overrides "CustomLevel": values by level under a rule, and child nodes.</summary>
/// <remarks>No level generator consults the overrides yet; the format and its rules are kept for when one does.</remarks>
public sealed class CustomLevel
{
    public const string RootCustomLevelKey = CustomGameElementLevel.RootCustomLevelKey;

    const string keyTime = "time";
    const string keyCat = "category";
    const string keyGTC = "goaltypecount";
    const string keyGC = "goalcount";
    const string keyJTC = "junktypecount";
    const string keyJC = "junkcount";
    const string keyGM = "goalmulti";
    const string keyLayer = "layer";
    const string KeyGN = "goalname";
    const string KeyJN = "junkname";
    const string KeySeed = "seed";
    /// <summary>
    /// Returned by the getters built on ByLevel when the node has no such list, so callers must
    /// test for it before they use the number.
    /// </summary>
    const int NoValue = -100;

    static readonly string[] ValueKeys =
    [
        keyTime,
        keyCat,
        keyGTC,
        keyGC,
        keyJTC,
        keyJC,
        keyGM,
        keyLayer,
        KeyGN,
        KeyJN,
        KeySeed,
    ];

    /// <summary>
    /// Values are split as raw JSON text, so quotes count as separators. Point, minus and space are
    /// not in the list: 2.5 and -1 stay whole, and a name may contain spaces.
    /// </summary>
    static readonly char[] _separators =
    [
        ',',
        '/',
        '?',
        ';',
        ':',
        '"',
        '!',
        '@',
        '#',
        '$',
        '%',
        '^',
        '&',
        '*',
        '(',
        ')',
        '{',
        '}',
        '[',
        ']',
        '|',
        '\\',
    ];

    readonly CustomLevelNode<CustomLevel> _customLevelNode = new();

    CustomLevel(CustomLevelCondition condition) => _customLevelNode.Condition = condition;

    /// <summary>The value names of the colours, shapes and categories of toys, filled by <see cref="SetupCategoryReflect"/>.</summary>
    public static Dictionary<string, Enum> CategoryReflect { get; } = [];

    public Enum[]? Category { get; private set; }
    public ObjectData?[]? GoalName { get; private set; }
    public ObjectData?[]? JunkName { get; private set; }
    public int[] GoalTypeCount { get; private set; } = [];
    public int[] GoalCount { get; private set; } = [];
    public int[] Time { get; private set; } = [];
    public int[] JunkCount { get; private set; } = [];
    public int[] JunkTypeCount { get; private set; } = [];
    public int[] Layer { get; private set; } = [];
    public int GoalMulti { get; private set; } = -1;
    public int Seed { get; private set; } = 1;

    /// <summary>
    /// TryAdd keeps the first entry, so a name that occurs in several enums means the colour before
    /// the shape, and the shape before the category. Running it again changes nothing.
    /// </summary>
    public static void SetupCategoryReflect()
    {
        foreach (
            Type kind in (Type[])
                [
                    typeof(DragableObject.DragObjColor),
                    typeof(DragableObject.DragShape),
                    typeof(DragableObject.DragObjCategory),
                ]
        )
        {
            foreach (Enum value in Enum.GetValues(kind))
                CategoryReflect.TryAdd(value.ToString(), value);
        }
    }

    /// <summary>Reads one node; a value that cannot be read, or a node short of what a level needs, gives none.</summary>
    public static CustomLevel? CreateCustomLevelFromJson(string dataKey, JToken? data)
    {
        var node = new CustomLevel(CustomLevelCondition_Creator.CreateFrom(dataKey));
        node._customLevelNode.ClearSubCustomLevel();
        Dictionary<string, string> texts = [];
        foreach (JProperty member in (data as JObject)?.Properties() ?? [])
        {
            // Kept as JSON text, so that 30, "30" and [30,40] go through the same splitting. A
            // JSON null becomes the word null, which is no number and makes the node fail where a
            // number is wanted.
            if (ValueKeys.Contains(member.Name))
                texts[member.Name] = member.Value.ToString(Formatting.None);
            else if (CreateCustomLevelFromJson(member.Name, member.Value) is { } child)
                node.AddSubCustomLevel(child);
        }
        string Text(string key) => texts.GetValueOrDefault(key, "");

        // A missing key gives "" and so an empty list, which passes here; null means that a piece
        // could not be read. The node is then dropped together with the children read above, while
        // its siblings stay in the parent.
        if (
            Numbers(Text(keyGTC)) is not { } goalTypes
            || Numbers(Text(keyGC)) is not { } goals
            || Numbers(Text(keyTime)) is not { } time
            || Numbers(Text(keyLayer)) is not { } layer
            || Numbers(Text(keyJTC)) is not { } junkTypes
            || Numbers(Text(keyJC)) is not { } junk
            || Numbers(Text(keyGM)) is not { } multi
            || Numbers(Text(KeySeed)) is not { } seed
            || Categories(Text(keyCat)) is not { } categories
        )
            return null;
        (node.GoalTypeCount, node.GoalCount, node.Time, node.Layer, node.JunkTypeCount, node.JunkCount) = (
            goalTypes,
            goals,
            time,
            layer,
            junkTypes,
            junk
        );
        node.GoalName = Names(Text(KeyGN));
        node.JunkName = Names(Text(KeyJN));
        node.Category = categories.Length > 0 ? categories : null;
        // The first number counts. Without a "goalmulti" this becomes 0, not the initial -1.
        node.GoalMulti = multi.FirstOrDefault();
        // Without this test a missing seed would overwrite the initial 1 with 0.
        if (Unbracketed(Text(KeySeed)) != "")
            node.Seed = seed.FirstOrDefault();

        // A node below the root must be complete even when it has children, because GetCustomLevel
        // returns it when none of them covers the level. Goals may come as names or as type
        // counts, and so may junk; layer, category and seed are optional.
        if (dataKey != RootCustomLevelKey)
        {
            bool hasGoals = Unbracketed(Text(KeyGN)) != "" || Unbracketed(Text(keyGTC)) != "";
            bool hasJunk = Unbracketed(Text(KeyJN)) != "" || Unbracketed(Text(keyJTC)) != "";
            if (
                !hasGoals
                || !hasJunk
                || node.GoalMulti == -1
                || time.Length == 0
                || goals.Length == 0
                || junk.Length == 0
            )
                return null;
        }
        if (node.Seed < 0)
            node.Seed = 1;
        return node;
    }

    /// <summary>The first child, in order, that covers the level, asked again; this node when none does.</summary>
    public CustomLevel GetCustomLevel(int level) =>
        _customLevelNode.SubCustomLevels.FirstOrDefault(child => child.IsCorrectCondition(level))?.GetCustomLevel(level)
        ?? this;

    public int GetTimeByLevel(int level) => ByLevel(Time, level);

    public int GetGoalTypeCountByLevel(int level) => ByLevel(GoalTypeCount, level);

    public int GetJunkCountByLevel(int level) => ByLevel(JunkCount, level);

    public int GetJunkTypeCountByLevel(int level) => ByLevel(JunkTypeCount, level);

    /// <summary>
    /// Hands out the whole list instead of one value, with what a caller needs to index it:
    /// FromLevel is the start of a "from" rule and -1 under other rules.
    /// </summary>
    public (List<int>? Counts, int FromLevel, bool IsOneLevel) GetGoalCountByLevel(int level) =>
        (
            GoalCount.Length > 0 ? [.. GoalCount] : null,
            _customLevelNode.Condition is CustomLevelCondition_From from ? from.FromLevel : -1,
            _customLevelNode.Condition is CustomLevelCondition_Level
        );

    public List<ObjectData?>? GetGoalName() => GoalName is { Length: > 0 } names ? [.. names] : null;

    public List<ObjectData?>? GetJunkName() => JunkName is { Length: > 0 } names ? [.. names] : null;

    public List<Enum>? GetCategoryByLevel() => Category is { Length: > 0 } kinds ? [.. kinds] : null;

    public List<int>? GetLayer() => Layer.Length > 0 ? [.. Layer] : null;

    /// <summary>
    /// Unlike the list getters, this hands out the node's own array, so a change to it changes the
    /// node.
    /// </summary>
    public int[] GetAllGoalTypeCount() => GoalTypeCount;

    public int GetSeed() => Seed < 0 ? 1 : Seed;

    public int GetGoalMulti() => GoalMulti;

    public bool IsCorrectCondition(int level) => _customLevelNode.IsCorrectCondition(level);

    public void ClearSubCustomLevel() => _customLevelNode.ClearSubCustomLevel();

    public void AddSubCustomLevel(CustomLevel child) => _customLevelNode.AddSubCustomLevel(child);

    /// <summary>
    /// A single value holds for whatever level is asked; a longer list is run through in a cycle.
    /// Under "from10" with the values 60, 50 and 40, level 14 has place 4, and 4 % 3 = 1 picks 50.
    /// </summary>
    int ByLevel(int[] values, int level) =>
        values.Length switch
        {
            0 => NoValue,
            1 => values[0],
            _ => values[_customLevelNode.Condition.GetIndexByLevel(level) % values.Length],
        };

    static string Unbracketed(string text) => text.Replace("[", "").Replace("]", "");

    static string[] Pieces(string text) => Unbracketed(text).Split(_separators, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Each piece as a decimal number, rounded half to even; none when a piece is not a number.</summary>
    /// <remarks>Read in the invariant culture, so that a player's language cannot change a remote value.</remarks>
    static int[]? Numbers(string text)
    {
        List<int> numbers = [];
        foreach (string piece in Pieces(text))
        {
            if (!double.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out double number))
                return null;
            // So 2.5 gives 2 and 3.5 gives 4.
            numbers.Add((int)Math.Round(number, MidpointRounding.ToEven));
        }
        return [.. numbers];
    }

    static Enum[]? Categories(string text)
    {
        List<Enum> kinds = [];
        foreach (string piece in Pieces(text))
        {
            // One unknown name spoils the list, and with it the node. The match is case-sensitive,
            // and a space beside a name makes it unknown.
            if (!CategoryReflect.TryGetValue(piece, out Enum? kind))
                return null;
            kinds.Add(kind);
        }
        return [.. kinds];
    }

    /// <summary>
    /// The result keeps the order of the text, and an entry may be null, so users of GoalName and
    /// JunkName must expect gaps.
    /// </summary>
    static ObjectData?[]? Names(string text) =>
        Pieces(text) is { Length: > 0 } names
            ? Array.ConvertAll(names, name => ObjectManager.I.GetObjectData(name))
            : null;
}
