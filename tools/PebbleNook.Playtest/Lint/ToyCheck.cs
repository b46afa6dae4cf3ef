/*
 * Bakes the whole model library in parallel, then holds each object table against the result.
 * Baking fills a shared dictionary with the models that loaded, and the table rows are measured
 * against it, so baking has to finish first. Problems joins the baking messages, the table
 * messages and the model names in code that the library lacks.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace PebbleNook.Playtest.Lint;

/// <summary>Every model bakes within its limits, and the object tables list the toys so that any level can be filled.</summary>
sealed class ToyCheck(NamedSlots slots) : ILintCheck
{
    public ToyCheck()
        : this(NamedSlots.Of(AssetKind.Model)) { }

    const int MostTriangles = 3000;

    /// <summary>A level draws all its goal and junk kinds from one category or colour.</summary>
    const int FewestKindsOfAValue = 16;

    /// <summary>How wide a toy measures in a slot, in its model's units, and by what share it may miss that.</summary>
    const float SlotSize = 1.15f;
    const float SlotTolerance = 0.1f;

    /// <summary>
    /// Models whose file lies under this folder may be absent from the tables; any other kind left
    /// out is reported.
    /// </summary>
    const string PickupsFolder = "models/pickups/";
    /// <summary>
    /// Columns count from zero. ScaleField is the highest, so one length check against it covers
    /// them all.
    /// </summary>
    const int NameField = 1;
    const int ColoursField = 3;
    const int CategoriesField = 4;
    const int ScaleField = 7;

    public IEnumerable<string> Problems(Sources sources)
    {
        var models = new ConcurrentDictionary<string, Model>();
        // The array forces every bake to run here, before the lazy table checks read the
        // dictionary; AsOrdered keeps the messages in the order of the kinds.
        string[] broken =
        [
            .. ModelLibrary.Kinds.AsParallel().AsOrdered().Select(kind => Bake(kind, models)).OfType<string>(),
        ];
        return broken
            .Concat(ContentFolder.List("tables/_ObjectData").SelectMany(table => TableProblems(table, models)))
            .Concat(
                sources
                    .Named(slots)
                    .Where(literal => !ModelLibrary.Contains(literal.Value))
                    .Select(literal => $"{literal}: there is no model \"{literal.Value}\"")
            );
    }

    static string? Bake(string kind, ConcurrentDictionary<string, Model> models)
    {
        try
        {
            // The model is stored before its triangles are judged, so one that is too heavy still
            // has its scale checked.
            int triangles = (models[kind] = ModelLibrary.Load(kind)).TriangleCount;
            return triangles > MostTriangles
                ? $"content/{ModelLibrary.FileOf(kind)}: {triangles} triangles, of at most {MostTriangles}"
                : null;
        }
        catch (ContentException mistake)
        {
            return mistake.Message;
        }
    }

    static IEnumerable<string> TableProblems(string table, IReadOnlyDictionary<string, Model> models)
    {
        var listed = new HashSet<string>();
        var values = new List<string>();
        foreach (var (index, line) in ContentFolder.ReadText(table).Split('\n').Index())
        {
            string[] fields = line.Trim().Split(',');
            if (fields is [""])
                continue;
            if (RowProblem(fields, listed, models) is { } problem)
                yield return $"content/{table}({index + 1}): {problem}";
            // Colours and categories are counted together, per table, even from a row that has a
            // problem. "a;b" adds one to each of the two values.
            if (fields.Length > CategoriesField)
                values.AddRange([.. fields[ColoursField].Split(';'), .. fields[CategoriesField].Split(';')]);
        }

        foreach (var (value, count) in values.CountBy(value => value).Where(value => value.Value < FewestKindsOfAValue))
            yield return $"content/{table}: \"{value}\" has {count} kinds, of at least {FewestKindsOfAValue}";
        foreach (string kind in ModelLibrary.Kinds.Except(listed))
            if (!ModelLibrary.FileOf(kind).StartsWith(PickupsFolder, StringComparison.Ordinal))
                yield return $"content/{table}: \"{kind}\" is not listed";
    }

    static string? RowProblem(string[] fields, HashSet<string> listed, IReadOnlyDictionary<string, Model> models)
    {
        if (fields.Length <= ScaleField)
            return $"a row has {ScaleField + 1} fields";
        string kind = fields[NameField];
        if (!ModelLibrary.Contains(kind))
            return $"there is no model \"{kind}\"";
        if (!listed.Add(kind))
            return $"\"{kind}\" is listed twice";
        // This model failed to bake and has its own message already; without its extents the scale
        // cannot be judged.
        if (!models.TryGetValue(kind, out var model))
            return null;

        // Extents are half sizes, hence the halved slot, and height plays no part. With a larger
        // extent of 0.5 the fitting scale is 1.15, and about 1.035 to 1.265 passes. A scale that
        // is no number fails too.
        float fitting = SlotSize / 2 / MathF.Max(model.Extents.X, model.Extents.Z);
        bool fits =
            float.TryParse(fields[ScaleField], CultureInfo.InvariantCulture, out float scale)
            && MathF.Abs(scale / fitting - 1) <= SlotTolerance;
        return fits ? null : FormattableString.Invariant($"\"{kind}\" fills its slot at the scale {fitting:F2}");
    }
}
