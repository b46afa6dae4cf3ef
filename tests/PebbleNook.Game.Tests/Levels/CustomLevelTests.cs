/*
 * Builds override trees from short JSON members and asks them for a level's values. Overrides
 * wraps the members into an object and parses it as the root; GetCustomLevel then picks a child
 * node, or returns the root itself when no child can serve the level.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using PebbleNook.Levels.Conditions;

namespace PebbleNook.Game.Tests.Levels;

/// <summary>The remote level overrides: values by level under a node's rule, and the nodes that are refused.</summary>
public sealed class CustomLevelTests : StageTest
{
    /// <summary>
    /// Holds all that a child needs except its time, so each test adds the time, good or bad.
    /// </summary>
    const string Valid =
        """ "goaltypecount":[3], "goalcount":[2], "junktypecount":[2], "junkcount":[4], "goalmulti":1 """;

    static CustomLevel? Overrides(string members) =>
        CustomLevel.CreateCustomLevelFromJson("level", JObject.Parse("{" + members + "}"));

    [Theory]
    [InlineData(10, 60)]
    [InlineData(11, 90)]
    [InlineData(12, 60)]
    [InlineData(25, 45)]
    public void A_level_takes_the_first_child_that_covers_it_and_the_value_of_its_place(int level, int time)
    {
        // Level 25 is covered by both children and takes 45 from the one written first. Under
        // from10, level 12 is at offset 2 of two values and wraps round to 60.
        CustomLevel root = Overrides(
            $$"""
            "from20":{{{Valid}}, "time":[45]}, "from10":{{{Valid}}, "time":[60,90]}
            """
        )!;

        Assert.Equal(time, root.GetCustomLevel(level).GetTimeByLevel(level));
    }

    [Theory]
    [InlineData(""" "time":[60], "goalmulti":-1 """)]
    [InlineData(""" "time":["sixty"] """)]
    [InlineData(""" "time":[] """)]
    public void A_child_short_of_a_value_or_with_one_that_is_not_a_number_is_refused(string members)
    {
        // A second goalmulti replaces the one in Valid, because the parser keeps the last of two
        // equal keys.
        CustomLevel root = Overrides($$""" "from10":{{{Valid}}, {{members}}} """)!;

        Assert.Same(root, root.GetCustomLevel(15));
    }

    [Fact]
    public void Numbers_are_read_alike_in_every_culture_and_a_negative_seed_becomes_one()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // German reads the point as a group separator, so a culture-bound parse could turn 2.5
            // into 25. Halves round to the even number: 2.5 gives 2 and 3.5 gives 4.
            CustomLevel node = Overrides($$""" "time":"2.5/3.5", "seed":[-5] """)!;

            Assert.Equal((2, 4, 1, 0), (node.Time[0], node.Time[1], node.GetSeed(), node.GetGoalMulti()));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
