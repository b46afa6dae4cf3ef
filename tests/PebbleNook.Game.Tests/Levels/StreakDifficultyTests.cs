/*
 * Builds StreakDifficulty from a JSON setting and asks which preset fits a level and a losing
 * streak. The first test uses the default setting, switched on; the second uses small settings,
 * each valid but for one point.
 */
using PebbleNook.Levels.Difficulty;
using Remote = PebbleNook.ConfigAnalytics.Remote.CirrusRemoteConfigMgr;

namespace PebbleNook.Game.Tests.Levels;

public sealed class StreakDifficultyTests : StageTest
{
    /// <summary>
    /// The default setting is switched off, so it is turned on by replacing text. Replace does
    /// nothing if the spacing differs, and the ladder test would then find no preset.
    /// </summary>
    static string SwitchedOn => Remote.LoseStreakDifficulty.Replace("\"IsEnable\":false", "\"IsEnable\":true");

    /// <summary>
    /// The first two rows mark a border: with the same streak of 4, level 30 keeps junk95 and level
    /// 31 already gets junk80.
    /// </summary>
    [Theory]
    [InlineData(30, 4, "junk95")]
    [InlineData(31, 4, "junk80")]
    [InlineData(5, 2, "remain")]
    [InlineData(140, 21, "junk50")]
    public void The_default_lose_ladder_eases_by_level_and_streak(int level, int streak, string preset) =>
        Assert.Equal(
            preset,
            new StreakDifficulty(JsonNode.Parse(SwitchedOn)!).GetPresetWithLevelAndStreak(level, streak)?.Name
        );

    /// <summary>
    /// Level 9 has no entry of its own and uses else, and a streak of 3 is past the step at 1. One
    /// bad part, such as a zero percentage, a step that isn't a number or an unknown member,
    /// disables the whole setting, even where the step at 1 is sound. A missing IsEnable counts as
    /// off.
    /// </summary>
    [Theory]
    [InlineData("""{"IsEnable":true,"Preset":{"a":{"junkcount":50,"time":100}},"Level":{"else":{"1":"a"}}}""", "a")]
    [InlineData("""{"IsEnable":true,"Preset":{"a":{"junkcount":0,"time":100}},"Level":{"else":{"1":"a"}}}""", null)]
    [InlineData("""{"IsEnable":true,"Preset":{"a":{"junk":50}},"Level":{"else":{"1":"a"}}}""", null)]
    [InlineData(
        """{"IsEnable":true,"Preset":{"a":{"junkcount":50,"time":100}},"Level":{"else":{"1":"a","x":"a"}}}""",
        null
    )]
    [InlineData(
        """{"IsEnable":true,"Preset":{"a":{"junkcount":50,"time":100}},"Level":{"else":{"1":"a"}},"Other":1}""",
        null
    )]
    [InlineData("""{"Preset":{"a":{"junkcount":50,"time":100}},"Level":{"else":{"1":"a"}}}""", null)]
    public void A_setting_that_is_off_or_broken_scales_nothing(string setting, string? preset) =>
        Assert.Equal(preset, new StreakDifficulty(JsonNode.Parse(setting)!).GetPresetWithLevelAndStreak(9, 3)?.Name);
}
