/*
 * Tests the rules of the mission pass: checking ladders, filling stages with pending wins,
 * rebuilding and migrating progress, the bonus bank, end-of-season payment, and the texts and
 * layout derived from them. Most tests build a season with the fixture, record wins in Progress
 * with CountTempData, and apply them with MissionPassPopup.ApplyPendingCounts, which moves the
 * counts into the stages held by Manager. Progress and Manager are shared static state, so changes
 * made by one object are seen through the other.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.MissionPass.Checkpoints;
using PebbleNook.Events.MissionPass.Config;
using PebbleNook.Events.MissionPass.Data;
using PebbleNook.Events.MissionPass.Popup;
using PebbleNook.Events.MissionPass.Rewards;
using PebbleNook.Events.MissionPass.Shop;

namespace PebbleNook.Events.Tests.MissionPass;

public sealed class MissionPassRulesTests : MissionPassFixture
{
    /// <summary>
    /// Rewards are optional, but each stage needs at least one mission. The refused ladders have no
    /// stages, no missions, the unknown kind X, a reward list given as plain text, and a reward
    /// without its comma. Text that is no JSON gives false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"checkpoints": [{"checkpoint": {"missions": ["L,2"]}}]}""", true)]
    [InlineData("""{"checkpoints": [{"checkpoint": {"missions": ["L,2", "C,5,Leaf"], "free": ["Coin,5"]}}]}""", true)]
    [InlineData("""{"checkpoints": []}""", false)]
    [InlineData("""{"checkpoints": [{"checkpoint": {"missions": []}}]}""", false)]
    [InlineData("""{"checkpoints": [{"checkpoint": {"missions": ["X,3"]}}]}""", false)]
    [InlineData("""{"checkpoints": [{"checkpoint": {"missions": ["L,3"], "vip": "Coin,5"}}]}""", false)]
    [InlineData("""{"checkpoints": [{"checkpoint": {"missions": ["L,3"], "free": ["Coin 5"]}}]}""", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    public void ALadderIsCheckedMissionByMissionAndRewardByReward(string ladder, bool valid) =>
        Assert.Equal(valid, MissionPassConfig.VerifyConfig(ladder));

    [Fact]
    public void ANewProgressReachesTheStartRowAndWaitsForWins()
    {
        Build();

        // The start row asks for 0 wins, so it is reached at once and its free reward is unlocked.
        // That leaves stage 1, with a target of 2, as the current one.
        Assert.Equal(
            [true, false, false, false, false],
            Progress.checkPoints.Select(entry => entry.rewardDataFree.isUnlocked)
        );
        Assert.Equal(2, Manager.GetCurrentCheckPoint()!.GetMission().GetTarget());
        Assert.Equal(1, Progress.currentCheckPoint);
    }

    [Fact]
    public void PendingWinsFillStagesInTurnAndStopWithinAStage()
    {
        Build();
        // Counts are first recorded as pending and reach the stages only when applied. Of the 3
        // wins, 2 fill stage 1 and the last goes into stage 2, which stays current with 1 of 3.
        Progress.CountTempData(MissionType.Level, 3, "");
        int current = Progress.currentCheckPoint;
        MissionPassPopup.ApplyPendingCounts(ref current);

        Assert.Equal(2, current);
        Assert.Equal((1, 3), (Manager.GetCheckPointByIndex(2)!.GetMission().GetProgress(), 3));
        Assert.False(Progress.AnyTempMissionData());
    }

    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 0)]
    public void WinsBeyondTheLastStageGoIntoTheBankWithTheGoldenPassOnly(bool vip, int bank)
    {
        Build(vip: vip);
        // The four stages take 2 + 3 + 1 + 2 = 8 wins, so 9 of the 17 are left over. With the
        // golden pass they go into the bank; without it they are dropped, and nothing stays
        // pending in either case.
        Progress.CountTempData(MissionType.Level, 17, "");
        int current = Progress.currentCheckPoint;

        MissionPassPopup.ApplyPendingCounts(ref current);

        Assert.True(Manager.IsCompleteAllCheckPoint());
        // The current index stays at the last stage, 4, and does not run past the end of the
        // ladder.
        Assert.Equal(4, current);
        Assert.Equal((bank, false), (Progress.bonusBankLevel, Progress.AnyTempMissionData()));
    }

    [Fact]
    public void ARebuiltLadderHoldsTheCountsSoThatABuyOutsideThePopupKeepsThem()
    {
        Build();
        Progress.CountTempData(MissionType.Level, 3, "");
        int current = Progress.currentCheckPoint;
        MissionPassPopup.ApplyPendingCounts(ref current);
        // The stage counts have to be saved here, since the rebuild below starts from what
        // LoadData finds in the store.
        Manager.CheckAndSaveCheckPointsList();

        // The season is built again at the next start, then the pass is bought from a banner.
        MissionPassGameEventDataManager.UserProgress = Progress.LoadData();
        // The loaded record is given its storage key before the new manager uses it, so that later
        // saves go to the same entry.
        Progress.storedPrefsKey = Settings.StoredPrefsKeyUserProgress;
        var rebuilt = new MissionPassCheckPointManager(Newtonsoft.Json.Linq.JObject.Parse(Ladder), Settings);
        MissionPassGameEventDataManager.CheckPointManager = rebuilt;
        rebuilt.InitDataCheckPoint(Ladder);
        // Puts the saved counts into the new manager's missions. GrantPass works with the
        // manager's stages, so without this step the purchase could write zeros over the player's
        // counts.
        rebuilt.LoadProgress(Progress);
        MissionPassPanelShop.GrantPass();

        // Stage 1 is full with 2 and stage 2 keeps its 1 of 3. Buying the pass then unlocks the
        // golden rewards of the reached rows only, the start row and stage 1.
        Assert.Equal([0, 2, 1, 0, 0], Progress.checkPoints.Select(entry => entry.progresses[0]));
        Assert.Equal(
            [true, true, false, false, false],
            Progress.checkPoints.Select(entry => entry.rewardDataVip.isUnlocked)
        );
    }

    [Fact]
    public void AChangedLadderKeepsFinishedStagesAndRestartsTheOthers()
    {
        Build("""{"checkpoints": [{"checkpoint": {"missions": ["L,0"]}}, {"checkpoint": {"missions": ["L,2"]}}]}""");
        // One win of the two needed, so the stage is unfinished when the ladder changes.
        Progress.checkPoints[1].progresses[0] = 1;
        string longer =
            """{"checkpoints": [{"checkpoint": {"missions": ["L,0"]}}, {"checkpoint": {"missions": ["L,2"]}}, {"checkpoint": {"missions": ["L,3", "L,1"]}}]}""";

        // This manager is not published, yet it works on the shared progress, which is what the
        // checks below read.
        new MissionPassCheckPointManager(Newtonsoft.Json.Linq.JObject.Parse(longer), Settings).InitDataCheckPoint(
            longer
        );

        // The unfinished stage falls from 1 back to 0, and the new stage gets one counter for each
        // of its two missions.
        Assert.Equal(
            [
                [0],
                [0],
                [0, 0],
            ],
            Progress.checkPoints.Select(entry => entry.progresses.ToArray())
        );
        // The progress remembers the text of the ladder it belongs to, so it must carry the new
        // one after the change.
        Assert.Equal(longer, Progress.rawData);
    }

    [Fact]
    public void PendingCountsAreKeptByKindAndTakenWithWhatWasShort()
    {
        Build();
        Progress.CountTempData(MissionType.Level, 1, "");
        Progress.CountTempData(MissionType.Level, 2, "");

        // Counts of the same kind are merged into one entry, here 1 + 2 = 3.
        Assert.Single(Progress.tempData);
        // Taking 5 from the 3 pending returns 3 - 5 = -2, the amount that was short. What remains
        // pending is 0, not a negative count.
        Assert.Equal(-2, Progress.SubtractMissionData(MissionType.Level, 5, ""));
        Assert.Equal(0, Progress.GetTempMissionData(MissionType.Level, ""));
        // A kind that was never counted gives NoMatch, so callers can tell it apart from an
        // ordinary remainder.
        Assert.Equal(MissionPassUserProgress.NoMatch, Progress.SubtractMissionData(MissionType.Collect, 1, "Leaf"));
    }

    [Theory]
    [InlineData("", "older")]
    [InlineData("moved", "moved")]
    public void AnOlderVersionsProgressMovesOutOfThePreferencesAtStart(string old, string kept)
    {
        GameEventStoredPrefs store = GameEventStoredPrefsManager.Get(GameEventConstant.MISSION_PASS);
        store.SetString(MissionPassDataMigration.OldKey, "older");
        Prefs.SetText(MissionPassDataMigration.OldKey, old);

        // Both places are filled before the spawn because the move happens at start. Text found in
        // the preferences replaces what the store held, so "moved" wins over "older", and the old
        // key leaves the preferences in both cases.
        Spawn(new MissionPassMigrateData());

        Assert.False(Prefs.Has(MissionPassDataMigration.OldKey));
        Assert.Equal(kept, store.GetString(MissionPassDataMigration.OldKey));
    }

    [Fact]
    public void TheBankFillsOnlyWithTheGoldenPassAndStopsAtItsCap()
    {
        Build();
        // Without the golden pass the increase is ignored.
        Progress.IncreaseBonusBankLevel(3);
        Assert.Equal(0, Progress.bonusBankLevel);

        Progress.SetActivePass(true);
        Progress.IncreaseBonusBankLevel(14);
        // 14 + 3 would be 17, but the level stops at 15.
        Progress.IncreaseBonusBankLevel(3);
        Assert.Equal(15, Progress.bonusBankLevel);
    }

    [Fact]
    public void ASeasonsLeftoversArePaidOnceAndNotAtAllWhenThePassWasNeverOpened()
    {
        Build(vip: false);
        Progress.checkPoints[1].rewardDataFree.isUnlocked = true;
        // The golden reward is marked as unlocked although the pass is not active, so the payment
        // must leave out Magnet,2.
        Progress.checkPoints[1].rewardDataVip.isUnlocked = true;

        Assert.Null(MissionPassCheckPointManager.GetRewardAfterEnd(Progress, Settings));

        // An open count of zero means no payment at all, shown by null. Once opened, the free
        // rewards of the start row and stage 1 are paid and marked as taken, so the second call
        // finds none.
        Progress.openCount = 1;
        Assert.Equal(["Coin,50", "Coin,100"], Paid());
        Assert.Empty(Paid());
    }

    [Theory]
    [InlineData(7, 4, new[] { 3, 4 })]
    [InlineData(8, 4, new[] { 4, 4 })]
    [InlineData(9, 4, new[] { 3, 3, 3 })]
    [InlineData(3, 4, new[] { 3 })]
    [InlineData(0, 4, new int[0])]
    public void TheShopLaysItsTotalsInEvenRowsWithTheLongerOnesLast(int count, int perRow, int[] rows) =>
        Assert.Equal(rows, MissionPassPanelShop.RowSizes(count, perRow));

    [Fact]
    public void TheShopSumsTheGoldenRewardsByKindInItsOwnOrder()
    {
        Build();

        // The kinds named here come first, in this order.
        List<PebbleNook.Events.MissionPass.Checkpoints.RewardData> totals = MissionPassPanelShop.Totals(
            Manager.GetCheckPoints()!,
            ["Undo", "Coin"]
        );

        // After Undo and Coin the rest does not follow the ladder, where Magnet comes first. It
        // matches the order of the names in the fixture's reward table.
        Assert.Equal(
            ["Undo,2", "Coin,300", "HeartTime,60", "FanTime,30", "Lightning,2", "ExtraT,1", "Magnet,2"],
            totals.Select(total => total.ToString())
        );
    }

    [Theory]
    [InlineData(4, "QVRB_MPass_Chest6")]
    [InlineData(5, "QVRB_MPass_Chest1")]
    [InlineData(29, "QVRB_MPass_Chest5")]
    [InlineData(31, "QVRB_MPass_Chest6")]
    public void TheGoldenChestsChangeEveryFiveStages(int index, string sprite) =>
        Assert.Equal(sprite, MissionPassRewardVipView.ChestSpriteName(index));

    [Theory]
    [InlineData(36 * 3600, false, "1 Day")]
    [InlineData(48 * 3600, false, "2 Days")]
    [InlineData(60 * 3600, false, "2 Days")]
    [InlineData(23 * 3600 + 5 * 60 + 9, false, "23:05:09")]
    [InlineData(3600, true, "Completed")]
    [InlineData(0, false, "Finished")]
    public void ThePopupsCountdownReads(int seconds, bool complete, string text) =>
        Assert.Equal(text, MissionPassPopup.TimeLeftOf(TimeSpan.FromSeconds(seconds), complete));

    /// <summary>
    /// Asks for the payment, which also marks it as taken, so a second call can give a different
    /// result. A null answer becomes an empty list here, which is why the never-opened case is
    /// checked directly.
    /// </summary>
    List<string> Paid() =>
        [
            .. (MissionPassCheckPointManager.GetRewardAfterEnd(Progress, Settings) ?? []).Select(reward =>
                reward.ToString()
            ),
        ];

    /// <summary>The tooltips' texts come from the settings in English; the player reads them in the chosen language.</summary>
    [Theory]
    [InlineData(
        "English",
        "Activate Mission Pass to<br>claim this reward!",
        "Complete all stages to unlock <color=#FFD61F>Bonus Bank</color>!"
    )]
    [InlineData(
        "German",
        "Aktiviere den Missionspass, um<br>diese Belohnung zu holen!",
        "Schließe alle Etappen ab, um die <color=#FFD61F>Bonusbank</color> freizuschalten!"
    )]
    [InlineData(
        "Spanish",
        "¡Activa el Pase de misiones para<br>reclamar esta recompensa!",
        "¡Completa todas las etapas para desbloquear el <color=#FFD61F>Banco de bonus</color>!"
    )]
    public void TheTooltipsOfTheSettingsAreInThePlayersLanguage(string language, string activate, string bank)
    {
        // The language is set before the texts are read. A false result is accepted for English
        // only, so a missing translation language fails here and not in the comparisons.
        Assert.True(Terms.TrySetLanguage(language) || language == "English");
        var config = new MissionPassConfigData();

        Assert.Equal(activate, config.GetTextActivePass());
        Assert.Equal(bank, config.GetTextCompleteAllCheckPoint());
        // A text without a known translation, such as one written for a single season, comes back
        // unchanged, line break included.
        Assert.Equal("A text of our own\nstays.", MissionPassConfigData.Localized("A text of our own\nstays."));
    }
}
