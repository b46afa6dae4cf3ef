using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.WeeklyChallenge.Offer;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>
/// The store's side of the weekly offer. Its goods are the player's only once handed over, by the claim-all screen
/// after the purchase, or, for a purchase that a closed game left unfinished, at the next home entry without a screen;
/// until then the purchase stays unfinished in the store's books, so that nothing bought is lost.
/// </summary>
public static class WeeklyOfferPurchase
{
    /// <summary>The catalogue's row of the offer in reward names.</summary>
    public static IReadOnlyList<RewardData> Rewards() =>
        [
            .. RewardNames
                .Of(ShopContentController.GoodsOf(WeeklyOfferHost.ProductId))
                .Select(pair => new RewardData(pair.Name, pair.Amount, pair.Name == RewardNames.DoubleCollect)),
        ];

    /// <summary>The store's grant: the hand-over waits for the screen that follows, or for the next home entry.</summary>
    public static void Grant(WeeklyOfferHost host) => host.HandOverPending = true;

    /// <summary>
    /// Ends the purchase once its goods are the player's: the claim-all screen's chips hand them over as they end,
    /// after the screen has closed.
    /// </summary>
    public static void Finish()
    {
        if (GameEventFloatingReward.Instance is not { IsHandingOver: true } chips)
        {
            StoreManager.FinishPurchase(WeeklyOfferHost.ProductId);
            return;
        }
        void OnHandedOver()
        {
            if (chips.IsHandingOver)
                return;
            chips.HandedOver -= OnHandedOver;
            StoreManager.FinishPurchase(WeeklyOfferHost.ProductId);
        }
        chips.HandedOver += OnHandedOver;
    }

    /// <summary>Hands over what an earlier run bought and did not receive, once, as the challenge's home is set up.</summary>
    public static void HandOverPending(WeeklyChallengeGameEvent weekly)
    {
        if (
            !weekly.OfferHost.HandOverPending
            || !StoreManager.Unfinished.Contains(StoreCatalog.StoreIdOf(WeeklyOfferHost.ProductId) ?? "")
        )
            return;
        weekly.OfferHost.HandOverPending = false;
        GameEventExtensions.OnGetRewards(weekly, [.. Rewards().Select(reward => (reward.RewardName, reward.Quantity))]);
        Heart.ApplyHeartChanges();
        Heart.ApplyUnlimitedHeartTimeChanges();
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        Finish();
    }
}
