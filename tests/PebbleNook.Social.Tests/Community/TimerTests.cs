/*
 * Checks timers whose end is kept as text in the preferences under a key, and the wording of how
 * long ago a moment was. A timer is set some hours ahead, DoneTimer compares its end with the
 * clock, and CheckTimer may bring the end nearer. The tests move the clock or write the stored
 * text themselves instead of waiting.
 */
using PebbleNook.Social.Widgets.Timers;

namespace PebbleNook.Social.Tests.Community;

public sealed class TimerTests : StageTest
{
    const string Key = "AskLiveTimer";

    [Fact]
    public void A_timer_never_set_or_reset_is_done_and_a_reset_is_stored_as_date_text()
    {
        Stage.Invoke(() =>
        {
            Assert.True(DurationTimer.DoneTimer(Key));
            DurationTimer.SetNextTimeDuration(Key, 4);
            Assert.False(DurationTimer.DoneTimer(Key));

            DurationTimer.ResetTimer(Key);

            // A reset writes text that is not a bare number, and that text must still read as an
            // end already reached.
            Assert.False(long.TryParse(Prefs.GetText(Key), out _));
            Assert.True(DurationTimer.DoneTimer(Key));
        });
    }

    [Fact]
    public void A_stored_end_survives_in_the_preferences_and_runs_out_with_the_clock()
    {
        Stage.Invoke(() => DurationTimer.SetNextTimeDuration(Key, 4));
        Stage.Invoke(() => Clock.Skip(TimeSpan.FromHours(3.9)));
        Stage.Invoke(() => Assert.False(DurationTimer.DoneTimer(Key)));
        Stage.Invoke(() => Clock.Skip(TimeSpan.FromHours(0.2)));
        Stage.Invoke(() => Assert.True(DurationTimer.DoneTimer(Key)));
    }

    /// <summary>
    /// Only whole hours are compared with the cooldown. An end 4 hours away is cut to 2, but one
    /// 2.98 hours away counts as 2, is not above the cooldown, and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 2)]
    [InlineData(4, 6, 4)]
    [InlineData(2.98, 2, 2.98)]
    public void A_check_pulls_in_only_an_end_more_whole_hours_away_than_the_cooldown(
        double stored,
        int cooldown,
        double left
    ) =>
        Stage.Invoke(() =>
        {
            Prefs.SetText(Key, StoredTime.Format(DurationTimer.Now.AddHours(stored)));

            DurationTimer.CheckTimer(Key, cooldown);

            double hours = (DurationTimer.GetNextTimeDuration(Key) - DurationTimer.Now).TotalHours;
            Assert.Equal(left, hours, 3);
        });

    /// <summary>
    /// Weeks begin at the eighth day, so 7 days and 5 hours is still told in days. A second unit of
    /// zero is kept, as in "2w 0d", and a moment in the future reads like one under a minute old.
    /// </summary>
    [Theory]
    [InlineData(7 * 24 + 5, "7d 5h ago")]
    [InlineData(8 * 24, "1w 1d ago")]
    [InlineData(14 * 24, "2w 0d ago")]
    [InlineData(1 + 1 / 60.0, "1h 1m ago")]
    [InlineData(59 / 3600.0, "a few seconds ago")]
    [InlineData(-2, "a few seconds ago")]
    public void How_long_ago_reads_in_its_largest_units(double hoursAgo, string text) =>
        Stage.Invoke(() => Assert.Equal(text, GetTimer.ConvertTimerFromNow(Clock.Now - TimeSpan.FromHours(hoursAgo))));

    [Theory]
    [InlineData("German", 3 + 10 / 60.0, "vor 3 Std. 10 Min.")]
    [InlineData("Spanish", 8 * 24, "hace 1 sem. 1 d")]
    [InlineData("Spanish", 0, "hace unos segundos")]
    public void How_long_ago_reads_in_the_players_language(string language, double hoursAgo, string text) =>
        Stage.Invoke(() =>
        {
            Terms.TrySetLanguage(language);
            Assert.Equal(text, GetTimer.ConvertTimerFromNow(Clock.Now - TimeSpan.FromHours(hoursAgo)));
        });
}
