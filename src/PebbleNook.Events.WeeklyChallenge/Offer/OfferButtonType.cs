namespace PebbleNook.Events.WeeklyChallenge.Offer;

/// <summary>Where an offer slot stands.</summary>
public enum OfferButtonType
{
    InShop = 0,
    InHome = 1,
}
