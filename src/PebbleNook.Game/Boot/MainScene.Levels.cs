/*
 * Adds the storage and tutorial managers and the popups that follow a level.
 */
using PebbleNook.Levels.Tables;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Win;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallLevels()
    {
        Add(new CirrusStorageManager());
        // Takes the game state at construction, so StateGame must be assigned before this runs.
        Add(new TutorialManager(_states.StateGame));
        AddPopup<WinLevel>(PopupID.WinLevel);
        AddPopup<StateCompliment>(PopupID.Compliment);
        AddPopup<StateCongratulate>(PopupID.Congratulate);
    }
}
