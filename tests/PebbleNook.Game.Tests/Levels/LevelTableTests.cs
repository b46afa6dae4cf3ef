/*
 * Generates levels from the built-in tables, from a served table and from a small table written in
 * the test, and checks what they contain. Serve lays remote config over the embedded backend and
 * must run before Boot, since the game takes its level system and table location from there.
 * Goals, Pile and ModelOf then reduce a generated level to the few values that the tests compare.
 */
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Levels;
using PebbleNook.Levels.Tables;
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using Remote = PebbleNook.ConfigAnalytics.Remote.CirrusRemoteConfigMgr;

namespace PebbleNook.Game.Tests.Levels;

public sealed class LevelTableTests : LevelTest
{
    const int Levels = 600;
    const int LargestPile = 150;

    /// <summary>Look-alike recolours are a difficulty of their own, kept out of the levels that teach the game.</summary>
    const int EarlyLevels = 25;

    [Theory]
    [InlineData(1, "shipped")]
    [InlineData(2, "shipped")]
    [InlineData(1, "none")]
    [InlineData(2, "none")]
    public void Every_level_to_six_hundred_comes_from_its_own_row(int system, string remote)
    {
        if (remote == "none")
            Serve(
                string.Join(
                    ',',
                    EmbeddedBackend.Current.RemoteConfig.Read().Cloud.Keys.Select(key => $"\"{key}\":null")
                )
            );
        Serve($"\"LevelSystem\":{system}");
        Boot();
        Assert.Equal(system == 2, LevelConfig.IsV2);

        int[] piles = [.. Enumerable.Range(1, Levels).Select(level => Pile(LevelManager.I.GenerateLevel(level)!))];

        // The generator logs under this name when a row fails, so silence shows that no level had
        // to use a fallback row.
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("Level Generator"));
        Assert.Equal(9, piles[0]);
        // The upper bound keeps piles at 150 toys or fewer, and the lower one, 120, makes sure the
        // largest level still comes near it.
        Assert.InRange(piles.Max(), LargestPile * 0.8, LargestPile);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Early_levels_lay_no_two_colours_of_one_toy(int system)
    {
        Serve($"\"LevelSystem\":{system}");
        Boot();
        HashSet<string> models =
        [
            .. Directory
                .EnumerateFiles(Path.Combine(ContentFolder.Root, "models"), "*.toy", SearchOption.AllDirectories)
                .Select(file => Path.GetFileNameWithoutExtension(file)),
        ];

        // Collects the level numbers rather than a yes or no, so that a failure names the levels
        // at fault. A level is listed when its goals and junk together have fewer models than
        // kinds.
        int[] mixed =
        [
            .. Enumerable
                .Range(1, EarlyLevels)
                .Where(level =>
                {
                    LevelData data = LevelManager.I.GenerateLevel(level)!;
                    string[] kinds = [.. data.GoalObjects.Concat(data.JunkObjects).Select(kind => kind.ObjectName)];
                    return kinds.Select(kind => ModelOf(kind, models)).Distinct().Count() < kinds.Length;
                }),
        ];

        Assert.Empty(mixed);
    }

    /// <summary>
    /// Cuts parts off the end of the name until a model file matches. With a model sports-car, the
    /// kind sports-car-red loses only its colour, which cutting at the first hyphen would get
    /// wrong. The check for a hyphen ends the loop before LastIndexOf could return -1.
    /// </summary>
    static string ModelOf(string kind, HashSet<string> models)
    {
        for (string name = kind; ; name = name[..name.LastIndexOf('-')])
        {
            if (models.Contains(name) || !name.Contains('-'))
                return name;
        }
    }

    /// <summary>
    /// The first two rows name the same table, once by path and once by full address. The other
    /// rows bring no table into use, so level 2 keeps its built-in first goal, cat.
    /// </summary>
    [Theory]
    [InlineData("levels/sweet-shop.csv", "cupcake", true)]
    [InlineData("cirrus://files.pebble-nook.example/levels/sweet-shop.csv", "cupcake", true)]
    [InlineData("README.md", "cat", false)]
    [InlineData("../tables/_LevelData/AndroidV2.csv", "cat", false)]
    [InlineData("levels/none.csv", "cat", false)]
    public void A_served_table_replaces_every_level_but_the_first(string location, string secondGoal, bool served)
    {
        Serve($"\"RemoteLevelLocation\":\"{location}\"");
        Boot();
        // Gives the game time to fetch the table before the levels are generated.
        Seconds(2);

        Assert.Equal(["duck", "apple", "doughnut"], Goals(1));
        Assert.Equal(secondGoal, Goals(2)[0]);
        Assert.Equal(served, !LevelManager.NeedToCheckGetLevelCsv);
    }

    [Fact]
    public void A_fallback_row_that_fails_too_is_tried_once()
    {
        var generator = new LevelGenerator();
        // The row for level 1 fails, and the generator turns to the row for level -1, whose goal
        // kind doesn't exist. A generator that fell back again from there would never end.
        string table = """
            Prefix,Level,Category,GoalNames,GoalTypeCount,GoalCount,JunkNames,JunkTypeCount,JunkCount,Time,GoalMulti
            None,-1,,nothing,1,3,car,1,0,60,1
            None,1,,duck,1,3,car,1,0,10,1
            """;
        // A raw string takes the line endings of its source file, so they are made alike before
        // the table is split.
        Assert.True(new LevelProcessor().Process(table.ReplaceLineEndings("\n"), out var rows));
        ObjectManager.I.Init();
        generator.SetRequiredData(rows);

        Assert.Null(generator.GenerateLevel(1));
        Assert.Equal(3, Logged.Count(entry => entry.Message.StartsWith("Level Generator - 1")));
    }

    static string[] Goals(int level) =>
        [.. LevelManager.I.GenerateLevel(level)!.GoalObjects.Select(kind => kind.ObjectName)];

    /// <summary>
    /// Goal and junk counts are in sets of three toys. Three goals of one set each, with a
    /// multiplier of 1 and no junk, make the 9 toys of level 1.
    /// </summary>
    static int Pile(LevelData level) => (level.GoalCount.Sum() * level.GoalMulti + level.JunkCount) * 3;

    static void Serve(string members) => EmbeddedBackend.Current.RemoteConfig.Overlay("{" + members + "}");
}
