using PebbleNook.Shop;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallShop() => _states.StateShop = AddView(ViewID.Shop, "Shop", new StateShop());
}
