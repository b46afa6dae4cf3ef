namespace PebbleNook.Events.WeeklyChallenge.Offer;

/// <summary>
/// What the weekly offer asks of the game, which fills these at start-up: the pack's goods, its reports of the offer's
/// shows, and the end of a purchase once its goods are handed over.
/// </summary>
public static class WeeklyOfferHost
{
    public const string Bundle = "weekly";

    /// <summary>The product that the offer sells.</summary>
    public const string ProductId = "Weekly";

    sealed class StageState
    {
        public Action<string, bool>? TrackIAPShow;
        public Func<IReadOnlyList<RewardData>>? OfferRewards;
        public Action? FinishPurchase;
        public bool HandOverPending;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Given the purchase source ("popup_auto", "popup_manual") and whether the shop is the view in front.</summary>
    public static Action<string, bool>? TrackIAPShow
    {
        get => Staged.TrackIAPShow;
        set => Staged.TrackIAPShow = value;
    }

    /// <summary>The pack's goods in reward names, as the catalogue sells them.</summary>
    public static Func<IReadOnlyList<RewardData>>? OfferRewards
    {
        get => Staged.OfferRewards;
        set => Staged.OfferRewards = value;
    }

    /// <summary>Ends a purchase in the store's books once its goods have been handed over; until then it stays unfinished.</summary>
    public static Action? FinishPurchase
    {
        get => Staged.FinishPurchase;
        set => Staged.FinishPurchase = value;
    }

    /// <summary>A purchase that an earlier run left unfinished, whose goods the event hands over at its next home entry.</summary>
    public static bool HandOverPending
    {
        get => Staged.HandOverPending;
        set => Staged.HandOverPending = value;
    }

    public static IReadOnlyList<RewardData> Rewards => OfferRewards?.Invoke() ?? [];
}
