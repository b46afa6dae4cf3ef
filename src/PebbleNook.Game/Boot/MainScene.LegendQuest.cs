/*
 * Installs the legend quest around one controller, which holds the progress that the cloud save
 * reads, applies and wipes. The level side gets its own LegendLevels object, and the Tropical
 * panels are registered as templates, to be built by key. Home gives the quest two separate turns,
 * one for the tutorial and one for the result.
 */
using PebbleNook.Events.LegendQuest;
using PebbleNook.Events.LegendQuest.Panels;
using PebbleNook.Events.LegendQuest.Tropical;
using PebbleNook.Home.Registrations;
using PebbleNook.Social.Account.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>The legend quest: its controller, its popups and the Tropical theme's panels, home's two turns, the cloud save and the developer's page.</summary>
    [Feature]
    void InstallLegendQuest()
    {
        LegendModeController controller = Add(new LegendModeController());
        _game.Legend = new LegendLevels();
        AddPopup<LegendChallengeState>(PopupID.LegendChallenge);
        AddPopup<StateWinQuest>(PopupID.WinQuest);
        Templates.Register(TropicalTheme.Main, TropicalMainPanelView.Template);
        Templates.Register(TropicalTheme.Claim, TropicalClaimPanelView.Template);
        Templates.Register(TropicalTheme.Info, LegendInfoPanelView.Template);
        Templates.Register(TropicalTheme.Complete, TropicalCompletePanelView.Template);
        Templates.Register(TropicalTheme.Tutorial, TropicalTutorialView.Template);

        // The due check decides whether the tutorial takes part, and the tutorial itself has to
        // move the queue on when it ends.
        HomeEntries.AddAutoShow(
            place: 6,
            "legend quest tutorial",
            _ => LegendQuestAutoShows.ShowTutorial(),
            isAdded: LegendQuestAutoShows.IsTutorialDue,
            movesOnItself: true
        );
        // The home state is looked up when the turn comes, not now, so this registration does not
        // depend on home being built already.
        HomeEntries.AddAutoShow(
            place: 17,
            "legend quest result",
            _ => LegendQuestAutoShows.TryReenter(StateManager.I.StateHome.OnPlayLegendClicked)
        );

        // At equal levels the quest's own progress decides whether the sync pushes or pulls.
        CloudSaveEntries.AddKey(
            LegendModeController.CloudKey,
            controller.GetUserProgressionSyncData,
            data => controller.ApplyUserProgressionFromSync(data),
            LegendModeController.ResolveLegendQuestSync
        );
        // Clears the same progress that the key above synchronises, so a wipe does not leave the
        // quest's part behind.
        CloudSaveEntries.AddWipeStep("legend quest", controller.ClearUserProgression);

        // One panel object serves the three day cheats; clearing the progress is static and needs
        // none.
        var cheat = new LegendCheatPanel();
        AddCheat(LegendCheatPanel.Page, "Unlock a day", cheat.CheatUnlockDailyMission);
        AddCheat(LegendCheatPanel.Page, "Lock the last day", cheat.CheatLockLatestDailyMission);
        AddCheat(LegendCheatPanel.Page, "Complete a day", cheat.CheatCompleteDailyMission);
        AddCheat(LegendCheatPanel.Page, "Clear quest progress", LegendCheatPanel.ClearUserProgressQuestData);
    }
}
