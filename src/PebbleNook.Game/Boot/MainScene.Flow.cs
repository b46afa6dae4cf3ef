using PebbleNook.Levels.Flow.CrownRush;
using PebbleNook.Levels.Flow.Losing;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>The popups of a level that is lost or about to be, and of the crown rush.</summary>
    void InstallFlow()
    {
        AddPopup<StateTimeUp>(PopupID.TimeUp);
        AddPopup<StateOutOfBox>(PopupID.OutOfBox);
        AddPopup<StateQuit>(PopupID.Quit);
        AddPopup<StateRestart>(PopupID.Restart);
        AddPopup<StateFail>(PopupID.Fail);
        AddPopup<StateCrownRushDetails>(PopupID.CrownRushDetails);
    }
}
