using PebbleNook.Home.Chests;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallChests()
    {
        AddPopup<StateOpenChest>(PopupID.OpenChest);
        AddPopup<StateChestDetails>(PopupID.ChestDetails);
    }
}
