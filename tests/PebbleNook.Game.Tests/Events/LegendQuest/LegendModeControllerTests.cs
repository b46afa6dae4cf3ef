/*
 * Checks how the controller applies a quest and when it lets a fetched one replace a running one,
 * together with the level table that can be replaced by a download. The quests come from
 * LegendQuestFixture, and the progress is held in the static UProgression, which InitLegendQuest
 * must have set up before a test reads it.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.LegendQuest;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Events.LegendQuest;

public sealed class LegendModeControllerTests : StageTest
{
    const string Header =
        "Prefix,Level,Category,GoalNames,GoalTypeCount,GoalCount,JunkNames,JunkTypeCount,JunkCount,Time,GoalMulti";

    [Fact]
    public void AQuestAppliedBeforeJoiningGivesAsManyFreshDaysAsItHas()
    {
        // Saved progress for seven days meets a quest of three. As the player has not joined, the
        // days are rebuilt to fit the quest.
        new UserProgression(7).SaveProgress();
        var controller = Spawn(new LegendModeController());

        controller.InitLegendQuest(LegendQuestFixture.Config("Tropical Quest", 3));

        Assert.Equal(3, LegendModeController.UProgression!.Progression!.Count);
    }

    [Fact]
    public void AQuestWithoutThemeIsAppliedSwitchedOffWithTheReasonLogged()
    {
        var controller = Spawn(new LegendModeController());

        // The name becomes the id coralquest, which has no theme. The config is still kept as the
        // current one, but switched off, so the button stays hidden and nothing is thrown.
        controller.InitLegendQuest(LegendQuestFixture.Config("Coral Quest", 3));

        Assert.False(controller.CurrentEventConfig!.enable);
        Assert.False(LegendModeController.CanShowButtonLegendQuest());
        Assert.Contains(
            Logged,
            entry => entry.Message == "LegendModeController: invalid quest config - theme not found for id coralquest"
        );
    }

    /// <summary>
    /// Two thresholds apply to the stored level: from 19 the button shows, and from 24 the quest
    /// can be opened. Between them the button is there while the quest is still locked.
    /// </summary>
    [Fact]
    public void TheButtonShowsFromItsLevelAndTheQuestOpensFromItsUnlockLevel()
    {
        var controller = Spawn(new LegendModeController());
        controller.InitLegendQuest(LegendQuestFixture.Config("Tropical Quest", 7));

        Prefs.SetInt("level", 18);
        Assert.False(LegendModeController.CanShowButtonLegendQuest());
        Prefs.SetInt("level", 19);
        Assert.True(LegendModeController.CanShowButtonLegendQuest());
        Assert.False(LegendModeController.IsReachUnlockLevelQuest());
        Prefs.SetInt("level", 24);
        Assert.True(LegendModeController.IsReachUnlockLevelQuest());
    }

    [Fact]
    public void ADownloadedTableIsTakenOverAtTheNextLevelOnceItHasCome()
    {
        // This first read makes the manager load the shipped table, so the reads below show a
        // replacement and not a first load.
        int shipped = LegendLevelManager.I.GetLevelNumberByOrder(0);

        LegendLevelConfig.RemoteData =
            $"{Header}\nNone,70,,crab;starfish,2,3;3,fish,1,4,150,1\nNone,71,,crab,1,3,fish,1,4,150,1";
        // Tells the manager to look for the downloaded table at its next query.
        LegendLevelManager.NeedToCheckGetLevelCsv = true;

        // Orders outside the table are held to its ends: -3 gives the first level, 70, and 9 gives
        // the last, 71.
        Assert.Equal(
            (1, 70, 71, 71),
            (
                shipped,
                LegendLevelManager.I.GetLevelNumberByOrder(-3),
                LegendLevelManager.I.GetLevelNumberByOrder(1),
                LegendLevelManager.I.GetLevelNumberByOrder(9)
            )
        );
        Assert.Equal(2, LegendLevelManager.I.GetCsvLevelCount());
    }

    [Fact]
    public void AJoinedPlayerKeepsHisQuestUntilItHasEndedWithItsPrizeAndThenStartsAfresh()
    {
        var controller = Spawn(new LegendModeController());
        LegendQuestEventConfig joined = LegendQuestFixture.Config("Tropical Quest", 7);
        // The controller gets a copy, so its config and the one synced into the progress are
        // separate objects.
        controller.InitLegendQuest(UserProgression.CloneEventConfig(joined));
        UserProgression progression = LegendModeController.UProgression!;
        progression.SyncLastFetchedQuest(joined);
        progression.IsJoin = true;
        progression.EndDate = Clock.Now.AddDays(3);

        LegendQuestEventConfig next = LegendQuestFixture.Config("Tropical Quest", 3);
        next.startDate = "2026-04-06";
        controller.LegendQuestEventConfig = next;

        // The joined quest has three days left, so its start date still wins over the newly
        // fetched one.
        Assert.Equal("2026-03-09", controller.ResolveEventConfig()!.startDate);

        // The quest is now over and its prize claimed, so nothing is owed to the player. The
        // fetched quest takes over, the join is dropped and the progress gets the three days of
        // the new quest.
        progression.EndDate = Clock.Now.AddDays(-1);
        progression.IsClaimGrandReward = true;
        LegendQuestEventConfig applied = controller.ResolveEventConfig()!;

        Assert.Equal("2026-04-06", applied.startDate);
        Assert.False(progression.IsJoin);
        Assert.Equal(3, progression.Progression!.Count);
    }
}
