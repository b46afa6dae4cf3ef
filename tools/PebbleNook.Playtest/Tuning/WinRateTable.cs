/*
 * Writes two text tables from the finished tries: a row for each level in the order in which the
 * results come, then a row for each class with its rate judged against a band. Stuck tries are
 * left out of the rates and counted separately. Levels up to 10 form one class and later ones are
 * split by difficulty, so a try belongs to one class at most.
 */
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Playtest.Tuning;

/// <summary>The win rates of the tries by level and by class, each class beside the band that it should be in.</summary>
static class WinRateTable
{
    /// <summary>The classes of levels, the rates between which each should lie, and which tries belong to it.</summary>
    static readonly LevelClass[] Classes =
    [
        new("levels 1-10", 0.95, 1, result => result.Level <= 10),
        new("normal", 0.80, 1, result => result.Level > 10 && result.Difficulty == nameof(LevelDifficulty.Normal)),
        new("hard", 0.35, 0.75, result => result.Level > 10 && result.Difficulty == nameof(LevelDifficulty.Hard)),
        new(
            "super-hard",
            0.35,
            0.75,
            result => result.Level > 10 && result.Difficulty == nameof(LevelDifficulty.Super)
        ),
    ];

    public static void Write(TextWriter output, IReadOnlyList<WinRateTry.Result> results, double pace)
    {
        output.WriteLine(FormattableString.Invariant($"A pick every {pace} s, no boosters, from fresh data."));
        output.WriteLine();
        output.WriteLine("level  difficulty  tries  wins   rate  box full  time up  stuck  clock left when won");
        foreach (var level in results.GroupBy(result => result.Level))
        {
            WinRateTry.Result[] tries = [.. level.Where(result => !result.IsStuck)];
            // Of 10 tries with 1 stuck and 6 won, the rate is 6 of 9, or 67%.
            int stuck = level.Count() - tries.Length;
            WinRateTry.Result[] won = [.. tries.Where(result => result.IsWon)];
            // The difficulty is that of the level's first result, which is empty if that try got
            // stuck before it was read. The clock range needs a win, since Min and Max throw on an
            // empty array.
            output.WriteLine(
                FormattableString.Invariant(
                    $"{level.Key, 5}  {level.First().Difficulty, -10}  {tries.Length, 5}  {won.Length, 4}  {Rate(won.Length, tries.Length), 5}  {Count(tries, "BoxFull"), 8}  {Count(tries, "TimeUp"), 7}  {stuck, 5}  {(won.Length == 0 ? "" : $"{won.Min(r => r.Clock):0}-{won.Max(r => r.Clock):0} s")}"
                )
            );
        }
        output.WriteLine();
        output.WriteLine("class        tries  wins   rate  band");
        foreach (LevelClass levelClass in Classes)
        {
            // A try that got stuck says nothing about the level, only about a fault, and is counted apart.
            WinRateTry.Result[] tries = [.. results.Where(levelClass.Holds).Where(result => !result.IsStuck)];
            int stuck = results.Count(result => levelClass.Holds(result) && result.IsStuck);
            // Without a finished try there is no rate, and the division below would have no
            // meaning.
            if (tries.Length == 0)
                continue;
            int wins = tries.Count(result => result.IsWon);
            double rate = (double)wins / tries.Length;
            string band =
                levelClass.Highest >= 1
                    ? FormattableString.Invariant($"{levelClass.Lowest:P0} or more")
                    : FormattableString.Invariant($"{levelClass.Lowest:P0} to {levelClass.Highest:P0}");
            // Both bounds belong to the band, and the rate is compared before rounding: for
            // "hard", 6 wins of 8 are 0.75 and in band, 7 of 8 are 0.875 and too easy. A class
            // whose highest rate is 1 can never be too easy.
            string verdict =
                rate < levelClass.Lowest ? "too hard"
                : rate > levelClass.Highest ? "too easy"
                : "in band";
            output.WriteLine(
                FormattableString.Invariant(
                    $"{levelClass.Name, -11}  {tries.Length, 5}  {wins, 4}  {Rate(wins, tries.Length), 5}  {band}: {verdict}{(stuck == 0 ? "" : $", and {stuck} stuck")}"
                )
            );
        }
    }

    static int Count(WinRateTry.Result[] tries, string ending) => tries.Count(result => result.Ending == ending);

    static string Rate(int wins, int tries) =>
        tries == 0 ? "-" : FormattableString.Invariant($"{100.0 * wins / tries:0}%");

    sealed record LevelClass(string Name, double Lowest, double Highest, Func<WinRateTry.Result, bool> Holds);
}
