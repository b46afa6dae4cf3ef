/*
 * Checks how rewards from live events are applied to the player and reported to analytics. Each
 * test passes name and amount pairs to the host together with an event, or none, then reads the
 * player's data and the recorded resource_change rows. A stub event supplies just the identity the
 * host looks at.
 */
using PebbleNook.ConfigAnalytics;
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Host;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Game.Tests.ConfigAnalytics;

namespace PebbleNook.Game.Tests.Events;

public sealed class EventRewardGrantTests : AnalyticsTest
{
    readonly CustomGameEventDelegate _host;

    public EventRewardGrantTests()
    {
        StartAnalytics();
        MinuteBoosterData.Init(MinuteBoosterData.AllNames);
        _host = Spawn(new CustomGameEventDelegate());
    }

    [Fact]
    public void AWeeklyGrantIsAppliedByNameAndReportedAsOneRowAnItem()
    {
        var weekly = Spawn(new Named(GameEventConstant.WEEKLY_CHALLENGE));

        // The zero and negative amounts change nothing and make no row, and ExtraTime makes no row
        // either. Coins go to the gem balance, while the two lives only become pending.
        _host.OnGetRewards(
            [("Coin", 100), ("Heart", 2), ("FanTime", 90), ("ExtraTime", 5), ("Coin", 0), ("Undo", -5)],
            weekly
        );

        Assert.Equal((100, 2), (GameData.GetGem(), PendingLives()));
        Assert.True(MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.SuperFan));
        // Each row is cut before its level field, so the comparison covers just the flow, item,
        // amount and currency.
        Assert.Equal(
            [
                "flowType='source' itemType='event' itemID='weekly_journey' amount=100 currency='coin'",
                "flowType='source' itemType='event' itemID='weekly_journey' amount=2 currency='heart'",
                "flowType='source' itemType='event' itemID='weekly_journey' amount=90 currency='fan_time'",
            ],
            Parameters("resource_change").Select(row => row[..row.IndexOf(" level=", StringComparison.Ordinal)])
        );
    }

    [Fact]
    public void TheSameNameTwiceIsGrantedWholeAndReportedOnce()
    {
        // Both amounts count, 1 + 2 = 3, though the repeated name makes a single row.
        _host.OnGetRewards([("Undo", 1), ("Undo", 2)], Spawn(new Named(GameEventConstant.MISSION_PASS)));

        Assert.Equal(3, GameData.GetUndo());
        Assert.Single(Parameters("resource_change"));
    }

    [Fact]
    public void AGrantFromNoEventIsAppliedButNotReported()
    {
        // Unlimited time also waits as pending: 150 minutes are stored, not started.
        _host.OnGetRewards([("HeartTime", 150)], null);

        Assert.Equal(TimeSpan.FromMinutes(150), Heart.GetUnlimitedHeartTemp());
        Assert.Empty(Parameters("resource_change"));
    }

    [Theory]
    [InlineData("missionpass", true)]
    [InlineData("personalwinstreak", true)]
    [InlineData("tournamentV2", false)]
    public void OnlyAFloatingClaimOfThePassOrTheStreakGivesLivesAtOnce(string id, bool atOnce)
    {
        // Spending two lives leaves room below the cap, so a life given at once can show.
        Heart.IncreaseHeart(-2);
        int before = Heart.GetHeart();
        // The flag is static and serves one grant, whichever event that grant comes from.
        CustomGameEventDelegate.IsFromFloating = true;

        _host.OnGetRewards([("Heart", 1)], Spawn(new Named(new GameEventInfo(id, id))));
        // This pass grant would add a life if the flag were still set, so the exact total below
        // shows that the first call used it up.
        _host.OnGetRewards([("Heart", 1)], Spawn(new Named(GameEventConstant.MISSION_PASS)));

        Assert.Equal(before + (atOnce ? 1 : 0), Heart.GetHeart());
        Assert.False(CustomGameEventDelegate.IsFromFloating);
    }

    // The preference under which lives wait for their flight.
    static int PendingLives() => Prefs.GetInt("HeartTemp");

    sealed class Named(GameEventInfo info) : GameEvent
    {
        public override GameEventInfo GameEventType => info;

        public override void FetchConfig() { }

        public override void SetData(string data) { }

        public override string? GetData() => null;

        public override bool IsEnableInHomeUI() => false;

        public override bool CheckAutoShow(int inHomeCount) => false;
    }
}
