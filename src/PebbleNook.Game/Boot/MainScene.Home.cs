using PebbleNook.Home;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallHome() => _states.StateHome = AddView(ViewID.Home, "Home", new StateHome());
}
