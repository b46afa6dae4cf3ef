namespace PebbleNook.Events.WeeklyChallenge.Offer;

/// <summary>The offer button's own report of a click; the offer's show is reported by the popup's tracking.</summary>
public sealed class WeeklyChallengeTrackingOffer : Component
{
    public void TrackOnClick() { }
}
