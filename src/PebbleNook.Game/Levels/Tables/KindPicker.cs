using PebbleNook.Levels.Difficulty;
using static PebbleNook.Puzzle.Objects.DragableObject;

namespace PebbleNook.Levels.Tables;

/// <summary>The picks that look random but follow from the level number, so that every device gets the same toys.</summary>
readonly struct KindPicker(int level)
{
    const int Offset = 1909;

    /// <summary>Leftovers and seasonal themes, which only a row that names them may use.</summary>
    static readonly Enum[] SpecialExclude =
    [
        DragObjColor.OtherColor,
        DragObjCategory.OtherCategory,
        DragObjCategory.Christmas,
        DragObjCategory.Dino,
        DragObjCategory.Dragon,
        DragObjCategory.Fish,
        DragObjCategory.Bird,
        DragObjCategory.Halloween,
        DragObjCategory.Egg,
        DragObjCategory.Butterfly,
        DragObjCategory.Cake,
        DragObjCategory.Tropical,
    ];

    static readonly Enum[] Everything =
    [
        .. Enum.GetValues<DragObjCategory>().Cast<Enum>(),
        .. Enum.GetValues<DragObjColor>().Cast<Enum>(),
    ];

    /// <summary>One category, or on two levels in five one colour; empty when none has toys.</summary>
    public List<Enum> GetRandomCategory()
    {
        IReadOnlyList<Enum> pool = LevelTypeCategory.IsEnable
            ? LevelTypeCategory.GetCategoryWithLevelDifficulty(HardLevelController.GetLevelDifficulty())
            : Everything;
        IEnumerable<Enum> wanted = level % 5 is 1 or 4 ? GetOnlyColorFromList(pool) : GetOnlyCatFromList(pool);
        List<Enum> usable =
        [
            .. wanted.Where(value =>
                !SpecialExclude.Contains(value) && ObjectManager.I.GetSubCategoryValues(value).Count > 0
            ),
        ];
        return usable.Count == 0 ? [] : [OneOf(usable)];
    }

    public static IEnumerable<Enum> GetOnlyCatFromList(IEnumerable<Enum> values) =>
        values.OfType<DragObjCategory>().Cast<Enum>();

    public static IEnumerable<Enum> GetOnlyColorFromList(IEnumerable<Enum> values) =>
        values.OfType<DragObjColor>().Cast<Enum>();

    public T OneOf<T>(IReadOnlyList<T> items) => items[GetContainerIndex(items.Count)];

    /// <summary>
    /// Takes one kind from each category in turn until there are <paramref name="target"/>. A category that runs out
    /// leaves the list, and takes what is left of its <paramref name="share"/> off the target.
    /// </summary>
    public ObjectData[] Draw(List<Enum> categories, int share, int target, ObjectData[] taken)
    {
        List<ObjectData> chosen = [];
        for (int turn = 0; categories.Count > 0 && chosen.Count < target; turn++)
        {
            turn %= categories.Count;
            IReadOnlyList<ObjectData> kinds = ObjectManager.I.GetSubCategoryValues(categories[turn]);
            if (NextFree(kinds, [.. taken, .. chosen]) is { } kind)
            {
                chosen.Add(kind);
                continue;
            }
            int given = kinds.Count > 0 ? chosen.Count / categories.Count : 0;
            target += given - share;
            categories.Remove(categories[turn]);
        }
        return [.. chosen];
    }

    ObjectData? NextFree(IReadOnlyList<ObjectData> kinds, ObjectData[] taken)
    {
        for (int step = 1; step <= kinds.Count; step++)
        {
            ObjectData kind = kinds[(GetContainerIndex(kinds.Count) + step) % kinds.Count];
            if (!taken.Contains(kind))
                return kind;
        }
        return null;
    }

    int GetContainerIndex(int count) => (int)(Math.Abs((long)level + Offset) % count);
}
