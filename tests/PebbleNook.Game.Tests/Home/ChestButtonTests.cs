/*
 * Checks the two chest buttons of the home: the star chest, which fills at 20 stars, and the level
 * chest, which fills at every tenth level. The tests write progress through GameData or Prefs,
 * place a button so that it shows that state, then change the stored values and call
 * StartAnimation to see the bar catch up. The order matters: a button placed after the change
 * would have nothing left to play. ShownProgress reads the bar's text, so the checks follow what
 * the player sees.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;
using PebbleNook.Game.Tests.Shell.Rewards;
using PebbleNook.Home.Chests;
using PebbleNook.Look.Widgets;

namespace PebbleNook.Game.Tests.Home;

public class ChestButtonTests : RewardSceneTest
{
    /// <summary>
    /// Progress turns into chests only when none is waiting: 45 becomes two chests and a rest of 5,
    /// while 20 with one chest ready stays as it is.
    /// </summary>
    [Theory]
    [InlineData(19, 0, 19, 0)]
    [InlineData(20, 1, 20, 1)]
    [InlineData(20, 0, 0, 1)]
    [InlineData(45, 0, 5, 2)]
    public void AStoredProgressOfTwentyOrMoreBecomesReadyChests(int stored, int ready, int progress, int readyAfter)
    {
        GameData.SetStarChestProgress(stored);
        GameData.SetStarChestAvailableCount(ready);
        StarChest.UpdateChestAvailability();
        Assert.Equal((progress, readyAfter), (GameData.GetStarChestProgress(), GameData.GetStarChestAvailableCount()));
    }

    /// <summary>
    /// From 15, 9 more stars make 24: the bar fills to 20/20, one chest is counted and 4 remain.
    /// From 10, 30 more make 40, which is two chests and an empty bar.
    /// </summary>
    [Theory]
    [InlineData(15, 9, new[] { "15/20", "20/20", "4/20" }, 1)]
    [InlineData(10, 30, new[] { "10/20", "20/20", "0/20" }, 2)]
    [InlineData(5, 3, new[] { "5/20", "8/20" }, 0)]
    public void StarsRunTheBarThroughEveryChestThatFills(int shown, int stars, string[] texts, int chests)
    {
        GameData.SetStarChestProgress(shown);
        var chest = Place(StarChest.Create()).Require<StarChest>();
        GameData.IncreaseStarChestProgress(stars);

        List<string> seen = [];
        chest.StartAnimation();
        Assert.True(chest.IsAnimating());
        // The condition doubles as a sampler, noting the bar's text at each check until the
        // animation ends.
        SecondsUntil(() =>
        {
            seen.Add(ShownProgress(chest));
            return !chest.IsAnimating();
        });
        // Texts in between, such as 17/20, are dropped, and a second 20/20 merges with the first,
        // so this compares the order of first sightings.
        Assert.Equal(texts, seen.Distinct().Where(texts.Contains));
        Assert.Equal(texts[^1], ShownProgress(chest));
        Assert.Equal(chests, GameData.GetStarChestAvailableCount());
    }

    [Fact]
    public void ATapDuringTheFillRunsTheRestOfItThreeTimesAsFast()
    {
        // Timing starts once the text has left 10/20, so a tap lands while the bar is moving. The
        // chest is destroyed at the end so that the next run does not share the stage with it.
        float Filling(bool tap)
        {
            GameData.SetStarChestProgress(10);
            var chest = Place(StarChest.Create()).Require<StarChest>();
            GameData.IncreaseStarChestProgress(30);
            chest.StartAnimation();
            SecondsUntil(() => ShownProgress(chest) != "10/20");
            if (tap)
                Tap();
            float seconds = SecondsUntil(() => !chest.IsAnimating());
            Stage.Invoke(chest.Node.DestroyNow);
            return seconds;
        }

        float plain = Filling(tap: false);
        Assert.InRange(plain, 0.7f, 0.9f);
        // A plain run of 0.8 seconds allows about 0.23 to 0.32 seconds with the tap.
        Assert.InRange(Filling(tap: true), plain / 3.5f, plain / 2.5f);
    }

    [Fact]
    public void ABarWithNothingNewPlaysNothing()
    {
        GameData.SetStarChestProgress(7);
        var chest = Place(StarChest.Create()).Require<StarChest>();
        // The progress is still the 7 that the bar shows, so a leftover count of added stars must
        // not start an animation alone.
        GameData.LastStarChestStarsAdded = 3;
        chest.StartAnimation();
        Assert.False(chest.IsAnimating());
    }

    /// <summary>
    /// The stored level counts from zero: 9 is level 10, which is step 1 times ten, while 10 is
    /// level 11 and already past it.
    /// </summary>
    [Theory]
    [InlineData(9, 1, true)]
    [InlineData(10, 1, false)]
    [InlineData(19, 2, true)]
    public void TheLevelChestIsReadyOnlyWhenAWinLandsExactlyOnItsStep(int levelIndex, int step, bool ready)
    {
        Prefs.SetInt("level", levelIndex);
        Prefs.SetInt("LevelChestReward", step);
        LevelChest.UpdateChestAvailability();
        Assert.Equal(ready, GameData.GetLevelChestAvailability());
    }

    [Fact]
    public void ALevelChestThatFellBehindMovesToTheStepOfTheLevelAndGivesNothingForTheSkippedOnes()
    {
        Prefs.SetInt("level", 56);
        var chest = Place(LevelChest.Create()).Require<LevelChest>();
        Assert.Equal("57/60", ShownProgress(chest));
        Assert.Equal(6, GameData.GetLevelChestRewardNext());
        Assert.False(GameData.GetLevelChestAvailability());
    }

    [Fact]
    public void AWonLevelFliesItsMarkerInAndFillsTheLevelChest()
    {
        Prefs.SetInt("level", 8);
        var chest = Place(LevelChest.Create()).Require<LevelChest>();
        Assert.Equal("9/10", ShownProgress(chest));
        Prefs.SetInt("level", 9);
        LevelChest.UpdateChestAvailability();

        chest.StartAnimation();
        SecondsUntil(() => !chest.IsAnimating());
        Assert.Equal("10/10", ShownProgress(chest));
        // The bar has caught up with the stored level, so a second start finds nothing to play.
        chest.StartAnimation();
        Assert.False(chest.IsAnimating());

        chest.OnClaim();
        Assert.Equal("10/20", ShownProgress(chest));
    }

    Node Place(Node button)
    {
        Stage.Invoke(() => Ui.Add(button));
        Frames(2);
        return button;
    }

    static string ShownProgress(ChestButton chest) => chest.Node.Find<UIProgressBar>()!.Text.Text;
}
