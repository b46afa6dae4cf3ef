/*
 * Registers the chest opening and chest details states under the popup IDs that name them.
 */
using PebbleNook.Home.Chests;
using PebbleNook.Home.Chests.Details;
using PebbleNook.Home.Chests.Opening;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallChests()
    {
        AddPopup<StateOpenChest>(PopupID.OpenChest);
        AddPopup<StateChestDetails>(PopupID.ChestDetails);
    }
}
