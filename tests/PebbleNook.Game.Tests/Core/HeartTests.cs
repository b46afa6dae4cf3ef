/*
 * Pins down the life counter: refills by the clock, grants that wait as pending, unlimited time
 * and the counter's labels. Each test seeds preferences or spends lives, moves the stage's clock
 * or runs frames, then reads the static Heart methods. Lives and countdown are compared as one
 * pair, so a right count with a wrong timer still fails.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;

namespace PebbleNook.Game.Tests.Core;

public sealed class HeartTests : StageTest
{
    [Fact]
    public void ALifeComesBackJustAfterHalfAnHour()
    {
        Heart.IncreaseHeart(-1);
        Assert.Equal((4, "30:00"), (Heart.GetHeart(), Heart.TimeToNextHeart()));

        Clock.Skip(TimeSpan.FromMinutes(30));
        // At exactly thirty minutes the life is still missing; the frames below carry the clock
        // past that point.
        Assert.Equal(4, Heart.GetHeart());
        Frames();

        Assert.Equal((5, "FULL"), (Heart.GetHeart(), Heart.TimeToNextHeart()));
        Assert.False(Prefs.Has("getHeartDate"));
        Assert.True(GameData.LostFirstHeart());
    }

    /// <summary>
    /// From one life, 100 minutes make three refills (90) and leave 20 of the next 30 to wait. The
    /// huge jump stops at five, and a clock set back costs nothing but restarts the full wait.
    /// </summary>
    [Theory]
    [InlineData(100, 4, "20:00")]
    [InlineData(100_000, 5, "FULL")]
    [InlineData(-60, 1, "30:00")]
    public void RefillsFollowTheDevicesClock(int minutes, int lives, string countdown)
    {
        Heart.IncreaseHeart(-4);
        Heart.GetHeart();

        Clock.ShiftDevice(TimeSpan.FromMinutes(minutes));

        Assert.Equal((lives, countdown), (Heart.GetHeart(), Heart.TimeToNextHeart()));
    }

    [Fact]
    public void FullLivesReadInThePlayersLanguage()
    {
        Terms.TrySetLanguage("German");

        Assert.Equal("VOLL", Heart.TimeToNextHeart());
    }

    [Fact]
    public void AGrantBeforeTheFirstStepAddsToWhatTheLastRunLeftPending()
    {
        Prefs.SetInt("heart", 0);
        Prefs.SetInt("HeartTemp", 2);
        Prefs.SetText("UnlimitedHeartTemp", "1.00:00:00");

        // Grants add to the stored pending values: 2 + 1 lives, and a day plus 60 minutes makes 25
        // hours. Creating the counter and running frames then moves both over and resets the
        // pending entries.
        RewardNames.Grant("Heart", 1);
        RewardNames.Grant("HeartTime", 60);
        Root.Add(Heart.Create());
        Frames();

        Assert.Equal((3, "25:00:00"), (Heart.GetHeart(), Heart.getUnilimitHeartTime()));
        Assert.Equal((0, "00:00:00"), (Prefs.GetInt("HeartTemp"), Prefs.GetText("UnlimitedHeartTemp")));
    }

    [Fact]
    public void TheCounterShowsAPendingGrantOnlyOnceItIsApplied()
    {
        Prefs.SetInt("heart", 2);
        Node counter = Root.Add(Heart.Create());
        Frames();

        GameData.IncreaseResources(new AnimateResource { Heart = 10, IsHeartTemp = true });
        Assert.Equal(("30:00 2", true), Shown());

        // Applying adds the ten pending lives to two, which the cap of five cuts off.
        Heart.ApplyHeartChanges();
        Assert.Equal(("FULL 5", false), Shown());

        Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(15));
        Assert.Equal(("15:00", false), Shown());

        (string Texts, bool HasPlus) Shown()
        {
            // Refreshed by hand, so the labels are current without running a frame.
            Heart.I.UpdateHeartUI();
            string texts = string.Join(' ', counter.FindAll<Label>().Select(label => label.Text));
            return (texts.Trim(), counter.FindNamed("AddLives") is not null);
        }
    }

    [Fact]
    public void UnreadableStoredTimesCountAsNone()
    {
        Prefs.SetInt("heart", 2);
        foreach (string key in (string[])["getHeartDate", "UnlimitHeartExpiryDate", "UnlimitedHeartTemp"])
            Prefs.SetText(key, "9223372036854775807");

        Assert.Equal((2, "30:00"), (Heart.GetHeart(), Heart.TimeToNextHeart()));
        Assert.Equal((false, TimeSpan.Zero), (Heart.isUnlimitHeartTime(), Heart.GetUnlimitedHeartTemp()));
    }
}
