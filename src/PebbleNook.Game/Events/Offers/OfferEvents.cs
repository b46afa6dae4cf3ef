using PebbleNook.Events.Offers.CrazyDeal;

namespace PebbleNook.Events.Offers;

// TODO(offers): the lucky pick's saved data, after the crazy deal's.
/// <summary>What the offer events keep on the device, for the wipe of the device's data.</summary>
public static class OfferEvents
{
    public static void DeleteSavedData() => CrazyDealManager.I.DeleteSavedData();
}
