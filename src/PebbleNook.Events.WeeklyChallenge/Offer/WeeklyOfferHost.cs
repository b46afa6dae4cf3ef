namespace PebbleNook.Events.WeeklyChallenge.Offer;

/// <summary>
/// What the weekly offer asks of the game, which fills these at start-up: the pack's goods, its reports of the offer's
/// shows, and the end of a purchase once its goods are handed over. The event holds one (<see
/// cref="WeeklyChallengeGameEvent.OfferHost"/>).
/// </summary>
public sealed class WeeklyOfferHost
{
    public const string Bundle = "weekly";

    /// <summary>The product that the offer sells.</summary>
    public const string ProductId = "Weekly";

    /// <summary>Given the purchase source ("popup_auto", "popup_manual") and whether the shop is the view in front.</summary>
    public Action<string, bool>? TrackIAPShow { get; set; }

    /// <summary>The pack's goods in reward names, as the catalogue sells them.</summary>
    public Func<IReadOnlyList<RewardData>>? OfferRewards { get; set; }

    /// <summary>Ends a purchase in the store's books once its goods have been handed over; until then it stays unfinished.</summary>
    public Action? FinishPurchase { get; set; }

    /// <summary>A purchase that an earlier run left unfinished, whose goods the event hands over at its next home entry.</summary>
    public bool HandOverPending { get; set; }

    public IReadOnlyList<RewardData> Rewards => OfferRewards?.Invoke() ?? [];
}
