using PebbleNook.Events.Offers.CrazyDeal;
using PebbleNook.Events.Offers.LuckyPick;

namespace PebbleNook.Events.Offers;

/// <summary>What the offer events keep on the device, for the wipe of the device's data.</summary>
public static class OfferEvents
{
    public static void DeleteSavedData()
    {
        CrazyDealManager.I.DeleteSavedData();
        LuckyPickManager.I.DeleteSavedData();
    }
}
