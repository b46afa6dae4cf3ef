namespace PebbleNook.Levels.Win;

// TODO(shop): the pack banner below the popup (in offerHolder), and what buying it grants.
partial class StateCompliment
{
    void ShowOffer() => ViewManager.I.HideTaskBar();
}
