/*
 * Checks what the player sees of a legend quest: the list of days in the tropical panel, the
 * reward flights and the layout of a day's card. The constructor spawns a controller with a quest
 * of three days, which the panels read when InitQuest is called. Layout and coroutines need frames
 * to run, so the tests let time pass before they measure, and RunToEnd plays a panel's coroutine
 * to its finish.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.LegendQuest;
using PebbleNook.Events.LegendQuest.Panels;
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
        // Day one asks for three wins and has five. The claim must be queued for any count that
        // reaches the goal, not just for an exact match.
        progression.Progression![0].LevelsWinCount = 5;
        TropicalMainPanelView panel = Ui.Add(TropicalMainPanelView.Template()).Find<TropicalMainPanelView>()!;
        Frames();

        panel.InitQuest(null!);
        panel.UpdateProgression(false);

        Assert.True(panel.HasAwaitingClaimAnims);
        Assert.Equal(3, panel.MissionBtns.Count);
    }

    [Fact]
    public void AHiddenDayScrollsToTheMiddleOfTheListAndOneInViewDoesNot()
    {
        // Replaces the constructor's three days with seven, so that the list is longer than its
        // window and the last card starts out of view.
        _controller.InitLegendQuest(LegendQuestFixture.Config("Tropical Quest", 7));
        TropicalMainPanelView panel = Ui.Add(TropicalMainPanelView.Template()).Find<TropicalMainPanelView>()!;
        panel.InitQuest(null!);
        Frames(2);
        Node content = panel.EnsureDailyScrollRect()!.Content;

        RunToEnd(panel.CoScrollMissionBtnIntoView(panel.MissionBtns[0]));
        // The first card is already in view, so the list must not move, although centring the card
        // would ask for it.
        Assert.Equal(0, content.AnchoredPosition.Y);

        DailyMissionBtn last = panel.MissionBtns[^1];
        Assert.True(panel.IsMissionBtnMasked(last));
        RunToEnd(panel.CoScrollMissionBtnIntoView(last));

        // The last card can come no higher than the list's end allows, which brings it fully into view.
        Assert.False(panel.IsMissionBtnMasked(last));
        // The furthest the list can scroll is its own height less that of its window. The
        // tolerance of half a unit allows for rounding.
        Assert.Equal(content.Size.Y - content.Parent!.Size.Y, content.AnchoredPosition.Y, 0.5f);
    }

    /// <summary>
    /// Coroutines run on a component in the scene, so the routine is put on a node of its own, and
    /// time is then advanced until the callback reports its end.
    /// </summary>
    void RunToEnd(System.Collections.IEnumerator routine)
    {
        bool done = false;
        Ui.Add(new Node("Runner").With(new Runner(routine, () => done = true)));
        SecondsUntil(() => done);
    }

    sealed class Runner(System.Collections.IEnumerator routine, Action done) : Component
    {
        protected override void OnStart() => Run(Wrap());

        System.Collections.IEnumerator Wrap()
        {
            // Waits for the inner routine to finish; calling done any earlier would let the test
            // measure in the middle of a scroll.
            yield return routine;
            done();
        }
    }

    [Fact]
    public void DailyRewardsAndTheGrandPrizeFlyTogetherAsThePopupCloses()
    {
        Ui.Add(Heart.Create());
        Frames();
        // All rewards are granted before the flight starts, so that a single StartAnimation
        // carries them together and one callback reports the landing.
        LegendRewardService.GrantAndAnimate(new("coin", 50));
        LegendRewardService.GrantAndAnimate(new("hearttime", 30));
        LegendRewardService.GrantAllAndAnimate(_controller.CurrentQuest!.GrandRewards);

        bool landed = false;
        Flights.SetCallBack(() => landed = true);
        Flights.StartAnimation();
        SecondsUntil(() => landed);

        // Unlimited lives are held back until the flying heart lands, which it must do on this flight.
        Assert.Equal((550, 3), (GameData.GetGem(), GameData.GetUndo()));
        // Nothing may be left in the held-back time after the landing. The running unlimited lives
        // show that the time was handed over and not merely cleared.
        Assert.Equal(TimeSpan.Zero, Heart.GetUnlimitedHeartTemp());
        Assert.True(Heart.isUnlimitHeartTime());
    }

    [Theory]
    [InlineData("coin", 50, 1)]
    [InlineData("hearttime", 30, 7)]
    public void ADaysNameRewardAndAmountStandApartInsideItsCard(string reward, int amount, int day)
    {
        DailyMissionBtn card = DailyMissionBtn.Create(null);
        Ui.Add(card.Node);
        card.InitReward(reward, amount, day);
        card.SetMissionLock();
        // The layout must have run with the new texts before any rectangle is read.
        Frames();

        Rect plate = card.BorderImage.Node.WorldRect;
        Rect name = Letters(card.DayText);
        Rect count = Letters(card.RewardAmount);
        Rect picture = card.RewardIcon.Node.WorldRect;
        Rect bar = card.ProgressBar.Node.WorldRect;
        // Half a unit of slack keeps a piece that touches the plate's edge from failing through
        // rounding.
        Rect within = plate.Grow(0.5f);
        Assert.All(
            [name, count, picture, bar],
            piece => Assert.True(within.Contains(piece.Min) && within.Contains(piece.Max), $"{piece} leaves {plate}")
        );
        Assert.False(name.Overlaps(picture) || name.Overlaps(count) || name.Overlaps(bar) || count.Overlaps(picture));
    }

    /// <summary>
    /// Gives the area of the written letters in world space, since the label's node can be larger
    /// than its text. The text's offset inside the node is added to the node's world corner: with a
    /// node starting at -50, its text at -20 and a world corner at 100, the letters start at 130.
    /// This holds for nodes that are not scaled.
    /// </summary>
    static Rect Letters(Label label)
    {
        Rect letters = label.TextArea;
        return new(label.Node.WorldRect.Min + letters.Min - label.Node.Rect.Min, letters.Size);
    }
}
