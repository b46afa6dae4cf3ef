/*
 * Collects the white kinds from both object tables, then counts them among the goals of each level
 * row. A level with three such goals is reported, one with two passes.
 */
namespace PebbleNook.Playtest.Lint;

/// <summary>
/// No level asks for more than two mostly white kinds: under the dim overlay and the frost they run together into one
/// pale heap.
/// </summary>
sealed class WhiteGoalsCheck : ILintCheck
{
    public const int MostWhiteGoals = 2;
    const string White = "White";
    const string Levels = "tables/_LevelData";
    static readonly string[] Catalogues = ["tables/_ObjectData/Data.csv", "tables/_ObjectData/DataV2.csv"];

    public IEnumerable<string> Problems(Sources sources)
    {
        // A kind is white when either table says so, and only if its colour cell is exactly
        // "White": a cell with several colours does not match.
        HashSet<string> whites =
        [
            .. Catalogues
                .SelectMany(file => Lines(ContentFolder.ReadText(file)))
                .Select(line => line.Split(','))
                .Where(cells => cells.Length > 3 && cells[3] == White)
                .Select(cells => cells[1]),
        ];
        foreach (string file in ContentFolder.List(Levels, "*.csv"))
        {
            string[] lines = Lines(ContentFolder.ReadText(file));
            string[] head = lines[0].Split(',');
            // Columns are found by their header names. Both must be there, since IndexOf gives -1
            // otherwise and reading a row's cell would throw.
            int goals = Array.IndexOf(head, "GoalNames");
            int level = Array.IndexOf(head, "Level");
            foreach (string[] cells in lines.Skip(1).Select(line => line.Split(',')))
            {
                string[] pale = [.. cells[goals].Split(';').Where(whites.Contains)];
                if (pale.Length > MostWhiteGoals)
                    yield return $"{file}: level {cells[level]} asks for {pale.Length} white kinds ({string.Join(", ", pale)}); at most {MostWhiteGoals} can be told apart.";
            }
        }
    }

    /// <summary>
    /// Trimming also removes the carriage return of a Windows line ending, which would otherwise
    /// stick to the last cell or header name.
    /// </summary>
    static string[] Lines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
