namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>Marks, in a theme's offer content, the label in which the offer writes its countdown.</summary>
public sealed class WeeklyOfferComponentLinkup : Component
{
    public required Label TextTimeLeft { get; init; }
}
