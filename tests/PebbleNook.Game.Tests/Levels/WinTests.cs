using PebbleNook.Levels;
using PebbleNook.Levels.Win;

namespace PebbleNook.Game.Tests.Levels;

public sealed class WinTests : StageTest
{
    [Theory]
    [InlineData(60, false, 3)]
    [InlineData(59, false, 2)]
    [InlineData(30, false, 2)]
    [InlineData(29, false, 1)]
    [InlineData(90, true, 1)]
    public void Stars_follow_the_share_of_time_left(float left, bool continued, int stars) =>
        Assert.Equal(stars, StateCompliment.CalculateStar(left, maxTime: 100, continued));

    [Theory]
    [InlineData("""{"streak_level":1,"streak_length":2,"milestone_level":50,"super_hard_level":9}""", 2, true)]
    [InlineData("""{"streak_level":1,"streak_length":2,"milestone_level":50,"super_hard_level":9}""", 3, false)]
    [InlineData("""{"streak_level":1,"streak_length":0,"milestone_level":50,"super_hard_level":9}""", 2, false)]
    [InlineData("""{"streak_level":1,"streak_length":"x","milestone_level":50,"super_hard_level":9}""", 2, false)]
    public void A_first_try_streak_is_praised_at_each_multiple_of_its_length(string setting, int wins, bool praised)
    {
        AchievementTextConfig.SetData(setting);
        for (int level = 1; level <= wins; level++)
            AchievementTextConfig.OnWinLevel(level, isSuperHardLevel: false);

        Assert.Equal(praised, AchievementTextConfig.GetAchievementText() is { Length: > 0 });
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_super_hard_win_is_praised_as_a_first_attempt_only_when_no_earlier_run_lost_it(
        int firstTry,
        bool praised
    )
    {
        AchievementTextConfig.SetData(
            """{"streak_level":99,"streak_length":5,"milestone_level":50,"super_hard_level":9}"""
        );
        Prefs.SetInt("FirstTry", firstTry);
        AchievementTextConfig.OnWinLevel(15, isSuperHardLevel: true);

        Assert.Equal(praised, AchievementTextConfig.GetAchievementText() is { Length: > 0 });
    }
}
