namespace PebbleNook.Events.Offers;

// TODO(offers): the crazy deal's saved data, then the lucky pick's.
public static class OfferEvents
{
    public static void DeleteSavedData() { }
}
