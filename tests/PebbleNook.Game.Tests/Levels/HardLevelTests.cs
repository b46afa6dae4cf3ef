/*
 * Checks the two tables behind hard levels: one says which levels are hard, the other what a hard
 * win is multiplied by. Each test loads its table into the static state of HardLevelController and
 * saves the level, counted from zero, before it asks for a result. IsHaveHardReward both answers
 * and stores the multiplier in WinHardLevelReward.
 */
using PebbleNook.Levels;
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Game.Tests.Levels;

public sealed class HardLevelTests : StageTest
{
    /// <summary>
    /// Each pair gives the multiplier of the first try, then that of later tries. ExtraHard serves
    /// the Hard difficulty and SuperHard serves Super.
    /// </summary>
    const string Rewards =
        """{"from10":{"ExtraHard":[2,0],"SuperHard":[3,2]},"from106":{"ExtraHard":[3,2],"SuperHard":[5,3]}}""";

    /// <summary>
    /// A row begins only when the saved level is above its number. Display level 11 is saved as 10
    /// and gets nothing from from10, while 12 is saved as 11 and gets 2. In the same way 107 still
    /// uses from10 and 108 is the first to use from106.
    /// </summary>
    [Theory]
    [InlineData(11, true, LevelDifficulty.Hard, 0)]
    [InlineData(12, true, LevelDifficulty.Hard, 2)]
    [InlineData(12, false, LevelDifficulty.Hard, 0)]
    [InlineData(107, true, LevelDifficulty.Super, 3)]
    [InlineData(107, false, LevelDifficulty.Super, 2)]
    [InlineData(108, true, LevelDifficulty.Hard, 3)]
    [InlineData(108, false, LevelDifficulty.Super, 3)]
    public void A_hard_win_is_multiplied_by_its_try_and_its_level(
        int displayLevel,
        bool firstTry,
        LevelDifficulty difficulty,
        int multiple
    )
    {
        HardLevelController.InitHardRewardDataList(JsonNode.Parse(Rewards)!);
        Prefs.SetInt("level", displayLevel - 1);
        Prefs.SetInt("FirstTry", firstTry ? 1 : 0);

        bool rewarded = Spawn(new HardLevelController()).IsHaveHardReward(difficulty);

        Assert.Equal((multiple != 0, multiple), (rewarded, HardLevelController.WinHardLevelReward));
    }

    /// <summary>
    /// Level 14 is hard as a multiple of 7, and level 7 stays normal because it lies before from8.
    /// In the last row 14 is a multiple of neither 5 nor 3, so Hard can only come from the default
    /// table, which is used once the bad to20 key has dropped the whole new one.
    /// </summary>
    [Theory]
    [InlineData("""{"from8":{"SuperHard":15,"ExtraHard":7}}""", 14, LevelDifficulty.Hard)]
    [InlineData("""{"from8":{"SuperHard":15,"ExtraHard":7}}""", 15, LevelDifficulty.Super)]
    [InlineData("""{"from8":{"SuperHard":15,"ExtraHard":7}}""", 7, LevelDifficulty.Normal)]
    [InlineData("""{"from8":{"SuperHard":15,"ExtraHard":7},"from20":{"ExtraHard":0}}""", 14, LevelDifficulty.Hard)]
    [InlineData("""{"from8":{"SuperHard":15,"ExtraHard":5},"to20":{"ExtraHard":3}}""", 14, LevelDifficulty.Hard)]
    public void The_level_tag_makes_every_nth_level_hard_and_a_bad_entry_drops_the_table(
        string tags,
        int displayLevel,
        LevelDifficulty expected
    )
    {
        HardLevelController.InitLevelLabelDataList(JsonNode.Parse(tags)!);
        Prefs.SetInt("level", displayLevel - 1);

        Assert.Equal(expected, HardLevelController.GetLevelDifficulty());
    }
}
