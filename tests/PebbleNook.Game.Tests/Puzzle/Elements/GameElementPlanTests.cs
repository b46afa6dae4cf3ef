/*
 * Feeds small JSON plans to the parser and checks each step on the way to an element: the level
 * rule made from a member's name, the range its score must lie in, and the numbers packed into its
 * ID. All of this is static parsing that needs no scene. The last test instead looks at how long a
 * generated element lives, using a second Stage.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using PebbleNook.Levels.Conditions;
using PebbleNook.Puzzle.Elements;

namespace PebbleNook.Game.Tests.Puzzle.Elements;

/// <summary>The remote plan of board game elements: which levels and scores get the junk generator, with which numbers.</summary>
public sealed class GameElementPlanTests : StageTest
{
    static CustomGameElementLevel? Plan(string level) =>
        CustomGameElementLevel.CreateCustomGameElementLevelFromJson("level", JObject.Parse(level));

    /// <summary>
    /// The range 1.5 to 99 lets in 50 but not 99 itself. In the case of level 62, from60 covers the
    /// level but its odd child does not; the search ends there with nothing, although the ID and
    /// Range beside from60 would fit. Level 61 is odd and gets the element.
    /// </summary>
    [Theory]
    [InlineData("""{"from60":{"ID":["CON01x5x1x3x8x20"],"Range":["1.5,99"]}}""", 60, 50, true)]
    [InlineData("""{"from60":{"ID":["CON01x5x1x3x8x20"],"Range":["1.5,99"]}}""", 59, 50, false)]
    [InlineData("""{"from60":{"ID":["CON01x5x1x3x8x20"],"Range":["1.5,99"]}}""", 60, 99, false)]
    [InlineData("""{"%10":{"ID":["CON01x5x1x3x8x20"],"Range":["0.5,10"]}}""", 70, 5, true)]
    [InlineData("""{"%10":{"ID":["CON01x5x1x3x8x20"],"Range":["0.5,10"]}}""", 71, 5, false)]
    [InlineData(
        """{"from60":{"odd":{"ID":["CON01x5x1x3x8x20"],"Range":["0.5,10"]}},"ID":["CON01x5x1x3x8x20"],"Range":["0.5,10"]}""",
        62,
        5,
        false
    )]
    [InlineData("""{"from60":{"odd":{"ID":["CON01x5x1x3x8x20"],"Range":["0.5,10"]}}}""", 61, 5, true)]
    public void The_first_child_that_covers_a_level_decides_alone(string plan, int level, float score, bool hasElement)
    {
        List<GameElement>? elements = Plan(plan)!.GetGameElement(level, score);

        // The pattern wants exactly one element, so a null or empty list counts as none.
        Assert.Equal(hasElement, elements is [GameElementJunkGen]);
    }

    [Fact]
    public void The_numbers_of_an_element_keep_their_minimums_and_are_read_in_any_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // German writes the decimal sign as a comma and groups digits with a point, so a parser
        // that used the current culture would read 2.5 as 25.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var data = (GameElementJunkGenDataInstance)
                CustomGameElementLevel.SetGameElementDataInstance("CON01x2.5x0x3x12.9x10")!;

            // The parts after CON01 come in this order. The delay 2.5 is raised to 5, the pair
            // count 0 to 1 and the time limit 10 to 15, while the interval 12.9 loses its
            // fraction.
            Assert.Equal(
                (5f, 1, 3, 12f, 15),
                (data.StartDelay, data.PairCount, data.SpawnCount, data.SpawnInterval, data.TimeLimit)
            );
            Assert.Equal(new Vector2(1.5f, 99), CustomGameElementLevel.GetDifficultyRange("1.5,99"));
        }
        finally
        {
            // The culture belongs to the thread and would otherwise leak into later tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// In turn: an ID one number short, a range with one bound, a range from zero, two IDs for one
    /// range, and an ID that gives no element.
    /// </summary>
    [Theory]
    [InlineData("""{"child":{"ID":["CON01x5x1x3x8"],"Range":["0.5,10"]}}""")]
    [InlineData("""{"child":{"ID":["CON01x5x1x3x8x20"],"Range":["5"]}}""")]
    [InlineData("""{"child":{"ID":["CON01x5x1x3x8x20"],"Range":["0,10"]}}""")]
    [InlineData("""{"child":{"ID":["CON01x5x1x3x8x20","CON01x5x1x3x8x20"],"Range":["0.5,10"]}}""")]
    [InlineData("""{"child":{"ID":["CON02"],"Range":["0.5,10"]}}""")]
    public void A_child_with_any_part_that_cannot_be_read_is_dropped(string plan)
    {
        Assert.Equal(0, Plan(plan)!.GetSubLevelCount());
    }

    /// <summary>
    /// Letter case does not matter, and from includes its own number. A %0 covers nothing instead
    /// of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData("7", 7, true)]
    [InlineData("7", 8, false)]
    [InlineData("odd", 5, true)]
    [InlineData("even", 5, false)]
    [InlineData("hard", 20, true)]
    [InlineData("%0", 10, false)]
    [InlineData("FROM5", 5, true)]
    [InlineData("TO3", 4, false)]
    [InlineData("5%", 5, false)]
    [InlineData("level", 1234, true)]
    public void A_member_name_becomes_the_rule_of_its_levels(string key, int level, bool covers) =>
        Assert.Equal(covers, CustomLevelCondition_Creator.CreateFrom(key).IsCorrectCondition(level));

    /// <remarks>The junk generator remembers the node that it put on its game's board, which the next game lacks.</remarks>
    [Fact]
    public void A_new_game_has_a_junk_generator_of_its_own()
    {
        GameElement first = GameElementGenerator.GetGameElement((int)ElementID.CON01)!;
        // The new stage becomes the current one, so the same static call below now answers for
        // another game.
        using var next = new Stage(new StageOptions { Seed = 2, StartTime = StartTime });

        Assert.IsType<GameElementJunkGen>(GameElementGenerator.GetGameElement((int)ElementID.CON01));
        Assert.NotSame(first, GameElementGenerator.GetGameElement((int)ElementID.CON01));
    }
}
