/*
 * Checks the arithmetic that moves the bots in a race and the texts for time left and rewards. The
 * methods are static and work on the values or the participant list passed in, changing scores in
 * place. Bots move by random draws, so those tests use many bots and check ranges instead of exact
 * scores.
 */
using PebbleNook.Events.Race.Core;

namespace PebbleNook.Events.Tests.Race;

public sealed class RaceBotsTests : RaceStage
{
    /// <summary>
    /// Seconds are cut off toward zero: 30:59 gives 30 and -2:59 gives -2, not -3. Days and hours
    /// count in full, so 1 day, 2 hours and 3 minutes are 1440 + 120 + 3 = 1563.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, 59, 30)]
    [InlineData(1, 2, 3, 0, 1563)]
    [InlineData(0, -1, -30, 0, -90)]
    [InlineData(0, 0, -2, -59, -2)]
    public void Whole_minutes_keep_the_sign_of_the_difference(
        int days,
        int hours,
        int minutes,
        int seconds,
        int expected
    ) => Assert.Equal(expected, RaceBots.WholeMinutes(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// The last case has its bounds crossed, 20 above 10, and the lower one is returned.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-5, 0, 10, 0)]
    [InlineData(50, 0, 10, 10)]
    [InlineData(5, 20, 10, 20)]
    public void The_lower_bound_wins_a_clamp(int x, int lo, int hi, int expected) =>
        Assert.Equal(expected, RaceBots.Clamp(x, lo, hi));

    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.8f, true)]
    [InlineData(1.0f, true)]
    public void A_draw_of_eight_tenths_skips_the_bot(float percentage, bool skips) =>
        Assert.Equal(skips, RaceBots.Skips(percentage));

    [Fact]
    public void Half_an_hour_of_a_two_hour_race_of_120_moves_three_bots_in_four_by_15_to_39()
    {
        List<ParticipantData> bots = Bots(400);
        // 30 minutes are a quarter of two hours, so an even pace would give 30 of 120. The range
        // runs from half of that to 1.3 times it.
        RaceBots.AdvanceByRate(bots, 30, 0, 2, 120);
        List<int> moved = [.. bots.Where(bot => bot.Score > 0).Select(bot => bot.Score)];
        Assert.All(moved, score => Assert.InRange(score, 15, 39));
        Assert.InRange(moved.Count, 260, 340);
    }

    [Fact]
    public void A_scale_below_the_race_minutes_never_moves_the_bots_and_a_cap_pulls_high_ones_down()
    {
        List<ParticipantData> bots = Bots(50, 5);
        // 24 hours are 1440 minutes, more than the scale of 1000, so even 600 minutes leave the
        // bots on 5.
        RaceBots.AdvanceByRate(bots, 600, 0, 24, 1000);
        Assert.All(bots, bot => Assert.Equal(5, bot.Score));
        List<ParticipantData> high = Bots(50, 1000);
        RaceBots.AdvanceByRate(high, 10, 0, 2, 120);
        // Bots still on 1000 are left out because a draw can skip a bot. The next check makes sure
        // that at least one came down.
        Assert.All(high.Where(bot => bot.Score != 1000), bot => Assert.InRange(bot.Score, 96, 146));
        Assert.Contains(high, bot => bot.Score < 1000);
    }

    [Fact]
    public void The_player_never_moves_with_the_bots()
    {
        List<ParticipantData> list = [.. Bots(20), new("You", "OTH", 3, true)];
        RaceBots.AdvanceBySeason(list, 7200, 0, 5, 300);
        Assert.Equal(3, list.Single(entry => entry.IsUser).Score);
        // Shows that bots did move, so the player's unchanged 3 is not just the result of a call
        // that moved nobody.
        Assert.Contains(list, entry => !entry.IsUser && entry.Score > 0);
    }

    /// <summary>
    /// Exactly 24 hours still read as a clock, and one second more switches to days. The win
    /// streak's EventCountdownText already shows "1 Day" at 24 hours.
    /// </summary>
    [Theory]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    [InlineData(1, 0, 0, 0, "24:00:00")]
    [InlineData(1, 0, 0, 1, "1 Day")]
    [InlineData(1, 23, 59, 59, "1 Day")]
    [InlineData(2, 0, 0, 0, "2 Days")]
    [InlineData(0, 0, 4, 7, "00:04:07")]
    public void The_countdown_reads_days_past_a_day_and_the_clock_below(
        int days,
        int hours,
        int minutes,
        int seconds,
        string text
    ) => Assert.Equal(text, RaceTimeText.Format(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// Zero minutes are left out, so 60 reads "1h" and 61 reads "1h1m".
    /// </summary>
    [Theory]
    [InlineData(5, false, "X5")]
    [InlineData(59, true, "X59m")]
    [InlineData(60, true, "X1h")]
    [InlineData(61, true, "X1h1m")]
    [InlineData(90, true, "X1h30m")]
    public void A_reward_reads_a_count_or_hours_and_minutes(int amount, bool minutes, string text) =>
        Assert.Equal(text, RaceTimeText.RewardText(amount, minutes, "X"));
}
