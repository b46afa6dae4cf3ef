using PebbleNook.Events.LegendQuest;
using PebbleNook.Home.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallLegendQuest()
    {
        HomeEntries.AddAutoShow(
            place: 6,
            "legend quest tutorial",
            _ => LegendQuestAutoShows.ShowTutorial(),
            isAdded: LegendQuestAutoShows.IsTutorialDue,
            movesOnItself: true
        );
        HomeEntries.AddAutoShow(
            place: 17,
            "legend quest result",
            _ => LegendQuestAutoShows.TryReenter(StateManager.I.StateHome.OnPlayLegendClicked)
        );
    }
}
