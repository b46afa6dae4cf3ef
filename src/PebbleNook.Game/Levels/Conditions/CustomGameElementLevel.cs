/*
 * Parses a JSON tree that says which board elements may appear at a level and score, and answers
 * queries on it. CreateCustomGameElementLevelFromJson builds the tree recursively: a member's name
 * becomes a node's condition, "ID" and "Range" fill two parallel lists, and other members become
 * children. HasGameElement and GetGameElement then descend through the first child that covers the
 * level until a node has no such child, and that node's own lists give the answer.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using PebbleNook.Puzzle.Elements;

namespace PebbleNook.Levels.Conditions;

/// <summary>One node of the remote plan of board game elements: its rule, its elements with their score ranges, and its children.</summary>
public sealed class CustomGameElementLevel
{
    public const string RootCustomLevelKey = "level";

    const string _keyID = "ID";
    const string _keyRange = "Range";
    const char ElementSeparator = 'x';
    /// <summary>
    /// A range closer than this to (0, 0) counts as unreadable, since (0, 0) is how
    /// GetDifficultyRange reports failure.
    /// </summary>
    const float NoRangeTolerance = 0.00001f;

    readonly CustomLevelNode<CustomGameElementLevel> _customLevelNode = new();

    CustomGameElementLevel(CustomLevelCondition condition) => _customLevelNode.Condition = condition;

    public GameElementDataInstance[] ArrayGameElementDataInstance { get; private set; } = [];

    public Vector2[] DifficultRange { get; private set; } = [];

    /// <summary>Reads one node; an invalid one, or one with an invalid part, gives none.</summary>
    public static CustomGameElementLevel? CreateCustomGameElementLevelFromJson(string dataKey, JToken? data)
    {
        var node = new CustomGameElementLevel(CustomLevelCondition_Creator.CreateFrom(dataKey));
        node.ClearSubCustomLevel();
        JToken? ids = null;
        JToken? ranges = null;
        // A child that fails is left out while its siblings stay. Data that is not an object has
        // no members, which leaves both lists empty.
        foreach (JProperty member in (data as JObject)?.Properties() ?? [])
        {
            if (member.Name == _keyID)
                ids = member.Value;
            else if (member.Name == _keyRange)
                ranges = member.Value;
            else if (CreateCustomGameElementLevelFromJson(member.Name, member.Value) is { } child)
                node.AddSubCustomLevel(child);
        }

        List<GameElementDataInstance> elements = [];
        foreach (JToken text in ids as JArray ?? [])
        {
            // One unreadable element gives up the whole node, children included; skipping it would
            // pair later elements with the wrong ranges.
            if (SetGameElementDataInstance(text.ToString()) is not { } instance)
                return null;
            elements.Add(instance);
        }
        List<Vector2> bounds = [];
        foreach (JToken text in ranges as JArray ?? [])
        {
            Vector2 range = GetDifficultyRange(text.ToString());
            if (Vector2.Distance(range, Vector2.Zero) < NoRangeTolerance)
                return null;
            bounds.Add(range);
        }
        (node.ArrayGameElementDataInstance, node.DifficultRange) = ([.. elements], [.. bounds]);

        // The root may be empty, and a node with children needs no elements of its own. Any other
        // node needs at least one element and as many ranges as elements, so two elements with one
        // range are refused.
        bool valid =
            dataKey == RootCustomLevelKey
            || node.GetSubLevelCount() > 0
            || (elements.Count > 0 && bounds.Count > 0 && elements.Count == bounds.Count);
        return valid ? node : null;
    }

    /// <summary>An element's name and its numbers, all separated by "x", as in CON01x5x1x3x8x20.</summary>
    public static GameElementDataInstance? SetGameElementDataInstance(string text)
    {
        // The separator is a lower-case x, so the name ends at the first one: CON01x5x1 gives
        // CON01 and the numbers 5 and 1.
        string[] pieces = text.Split(ElementSeparator);
        if (!Enum.TryParse(pieces[0], ignoreCase: false, out ElementID id))
            return null;
        if (GameElementGenerator.GetDataInstanceType((int)id) is not { } instance)
            return null;
        // A bare name keeps the data that the generator's instance came with.
        if (pieces.Length == 1)
            return instance;
        List<float> numbers = [];
        foreach (string piece in pieces.Skip(1))
        {
            if (Number(piece) is not { } number)
                return null;
            numbers.Add(number);
        }
        return instance.SetDataList(numbers) ? instance : null;
    }

    /// <summary>Two numbers above 0, the lower bound and the upper one; (0, 0) when they cannot be read.</summary>
    public static Vector2 GetDifficultyRange(string text)
    {
        string[] pieces = text.Split(',');
        // "1.5,4" gives (1.5, 4). A bound of 0 fails just as text does, and pieces after the
        // second are ignored.
        return pieces.Length >= 2 && Number(pieces[0]) is > 0 and var low && Number(pieces[1]) is > 0 and var high
            ? new Vector2(low, high)
            : Vector2.Zero;
    }

    /// <summary>
    /// Looks at the level alone: true does not promise that GetGameElement finds something for a
    /// given score.
    /// </summary>
    public bool HasGameElement(int level) =>
        FirstMatchingChild(level) is { } child ? child.HasGameElement(level) : ArrayGameElementDataInstance.Length > 0;

    /// <summary>The first child that covers the level decides alone, even when it has nothing for this score.</summary>
    public List<GameElement>? GetGameElement(int level, float levelDifficulty)
    {
        if (FirstMatchingChild(level) is { } child)
            return child.GetGameElement(level, levelDifficulty);
        List<GameElement> result = [];
        // A node with children may hold lists of unequal length, so the loop ends with the shorter
        // one.
        for (int i = 0; i < ArrayGameElementDataInstance.Length && i < DifficultRange.Length; i++)
        {
            GameElementDataInstance data = ArrayGameElementDataInstance[i];
            Vector2 range = DifficultRange[i];
            // Both bounds are exclusive: with (1.5, 4), a difficulty of 4 is outside.
            if (!(range.X < levelDifficulty && levelDifficulty < range.Y))
                continue;
            // Ranges of the same element may overlap; the earliest entry that yields an element
            // wins.
            if (result.Exists(element => element.GetCode() == data.GetCode()))
                continue;
            if (GameElementGenerator.GetGameElement(data.GetCode()) is not { } element)
                continue;
            element.DataInstance = data;
            result.Add(element);
        }
        return result.Count > 0 ? result : null;
    }

    public bool IsCorrectCondition(int level) => _customLevelNode.IsCorrectCondition(level);

    public int GetSubLevelCount() => _customLevelNode.GetSubLevelCount();

    public void ClearSubCustomLevel() => _customLevelNode.ClearSubCustomLevel();

    public void AddSubCustomLevel(CustomGameElementLevel child) => _customLevelNode.AddSubCustomLevel(child);

    CustomGameElementLevel? FirstMatchingChild(int level) =>
        _customLevelNode.SubCustomLevels.FirstOrDefault(child => child.IsCorrectCondition(level));

    /// <summary>Remote numbers are read the same way whatever the player's language.</summary>
    static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : null;
}
