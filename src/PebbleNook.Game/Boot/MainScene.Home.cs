using PebbleNook.Home;
using PebbleNook.Levels.Flow;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallHome()
    {
        _states.StateHome = AddView(ViewID.Home, "Home", new StateHome());
        _popups.hardLevelController = _states.StateHome.hardLevelController;
        AddPopup<StatePreBooster>(PopupID.PreBooster, "Prebooster");
    }
}
