using PebbleNook.Home;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.PreLevel;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallHome()
    {
        _states.StateHome = AddView(ViewID.Home, "Home", new StateHome { LiveEvents = _events });
        _popups.hardLevelController = _states.StateHome.hardLevelController;
        AddPopup<StatePreBooster>(PopupID.PreBooster, "Prebooster");
    }
}
