/*
 * Checks what a won level shows: its stars, its praise and the size of its win board. The star and
 * praise tests call static game code without a level, and the praise tests first set the config,
 * then report wins, then read the text. The board test puts a bare node on the stage and reads the
 * scale that ClearOfTaskBar gave it.
 */
using PebbleNook.Levels;
using PebbleNook.Levels.Win;
using PebbleNook.Shell.Views;

namespace PebbleNook.Game.Tests.Levels;

public sealed class WinTests : StageTest
{
    /// <summary>
    /// With a maxTime of 100, left reads as a percentage: 60 earns three stars, 59 and 30 two, 29
    /// one. A continued run gets one star even with 90 left.
    /// </summary>
    [Theory]
    [InlineData(60, false, 3)]
    [InlineData(59, false, 2)]
    [InlineData(30, false, 2)]
    [InlineData(29, false, 1)]
    [InlineData(90, true, 1)]
    public void Stars_follow_the_share_of_time_left(float left, bool continued, int stars) =>
        Assert.Equal(stars, StateCompliment.CalculateStar(left, maxTime: 100, continued));

    /// <summary>
    /// With a length of 2, the second win is a multiple and the third is not. A length of zero or
    /// of text gives no praise instead of an error.
    /// </summary>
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
        // Level 15 is past the super hard level of 9 but short of streak level 99 and milestone
        // 50, so praise can come only from the super hard rule, which reads this flag.
        Prefs.SetInt("FirstTry", firstTry);
        AchievementTextConfig.OnWinLevel(15, isSuperHardLevel: true);

        Assert.Equal(praised, AchievementTextConfig.GetAchievementText() is { Length: > 0 });
    }

    /// <summary>
    /// A win popup grows with the rows it shows, and the stars above it reached under the coin pill of a tall one. Its
    /// highest point must stay below the task bar, while a short board keeps its size.
    /// </summary>
    [Theory]
    [InlineData(1920, 900, 1)]
    [InlineData(1920, 1400, 0.79f)]
    [InlineData(2340, 1300, 1)]
    public void The_stars_over_a_win_board_stay_below_the_task_bar(float screenHeight, float boardHeight, float scale)
    {
        const float Overhang = 445;
        const float RestY = -120;
        Node board = new Node("Board") { Size = new(900, boardHeight), AnchoredPosition = new(0, RestY) }.With(
            new ClearOfTaskBar(Overhang, RestY)
        );
        Stage.Invoke(() => Root.Add(new Node("Screen") { Size = new(1080, screenHeight) }.With(board)));
        Frames();

        // On a 1920 screen a 1400 board at full size would put the stars at -120 + 700 + 445 =
        // 1025, above the screen's edge at 960. At 0.79 they reach about 785, because the overhang
        // shrinks with the board.
        Assert.Equal(scale, board.Scale, 0.01f);
        float starsTop = RestY + board.Scale * (boardHeight / 2 + Overhang);
        Assert.True(starsTop <= screenHeight / 2 - ViewManager.TaskBarReach + 0.5f, $"The stars reach {starsTop}.");
    }
}
