using PebbleNook.Core.PlayerData;
using PebbleNook.Events.LegendQuest;
using PebbleNook.Events.LegendQuest.Tropical;
using PebbleNook.Game.Tests.Shell.Rewards;

namespace PebbleNook.Game.Tests.Events.LegendQuest;

public sealed class LegendPanelTests : RewardSceneTest
{
    readonly LegendModeController _controller;

    public LegendPanelTests()
    {
        _controller = Spawn(new LegendModeController());
        _controller.InitLegendQuest(
            LegendQuestFixture.Config("Tropical Quest", ("3", "coin,50"), ("3", "heart,2"), ("4", "undo,2"))
        );
    }

    [Fact]
    public void ADayWonMoreTimesThanItAsksIsStillQueuedForItsClaim()
    {
        UserProgression progression = LegendModeController.UProgression!;
        progression.SetUserJoinCurrentQuest(_controller.CurrentQuest!);
        progression.CheckUnlockMission(null);
        progression.Progression![0].LevelsWinCount = 5;
        TropicalMainPanelView panel = Ui.Add(TropicalMainPanelView.Template()).Find<TropicalMainPanelView>()!;
        Frames();

        panel.InitQuest(null!);
        panel.UpdateProgression(false);

        Assert.True(panel.HasAwaitingClaimAnims);
        Assert.Equal(3, panel.MissionBtns.Count);
    }

    [Fact]
    public void DailyRewardsAndTheGrandPrizeFlyTogetherAsThePopupCloses()
    {
        Ui.Add(Heart.Create());
        Frames();
        LegendRewardService.GrantAndAnimate(new("coin", 50));
        LegendRewardService.GrantAndAnimate(new("hearttime", 30));
        LegendRewardService.GrantAllAndAnimate(_controller.CurrentQuest!.GrandRewards);

        bool landed = false;
        Flights.SetCallBack(() => landed = true);
        Flights.StartAnimation();
        SecondsUntil(() => landed);

        // Unlimited lives are held back until the flying heart lands, which it must do on this flight.
        Assert.Equal((550, 3), (GameData.GetGem(), GameData.GetUndo()));
        Assert.Equal(TimeSpan.Zero, Heart.GetUnlimitedHeartTemp());
        Assert.True(Heart.isUnlimitHeartTime());
    }
}
