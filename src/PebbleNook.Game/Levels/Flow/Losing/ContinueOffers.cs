using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Shop;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>
/// Where a continue that the player cannot pay for leads: to a deal when one is on offer, turn about, else the shop.
/// </summary>
/// <param name="iapSource">The purchase source that the shop reports.</param>
/// <param name="entries">Where the features' deals are offered, read as each is tried.</param>
public sealed class ContinueOffers(string iapSource, Func<LevelFlowEntries> entries)
{
    /// <summary>Which offered deal is tried first, turn about. Kept between showings.</summary>
    int _turn;

    /// <summary>
    /// Tries the deal whose turn it is, the others after it, and the shop when none opens; the shop also follows the
    /// close of a deal that opened.
    /// </summary>
    public void HandleLuckyPickOrCrazyDealAtEnd()
    {
        ContinueDealEntry[] deals = [.. entries().ContinueDeals.Entries];
        bool opened = false;
        for (int i = 0; i < deals.Length && !opened; i++)
            opened = deals[(_turn + i) % deals.Length].TryOpen(ShowShopAfterClick);
        if (!opened)
            ShowShopAfterClick();
        _turn = deals.Length == 0 ? 0 : (_turn + 1) % deals.Length;
    }

    /// <summary>The shop's count of coins by ad starts again each day; the popups over a level see to it there.</summary>
    public static void ResetShopVideoCoins()
    {
        if (TimeFromEventHelper.MeetConditionToExecuteNextEvent("VideoCoin"))
            Prefs.Delete("VideoCoinCount");
    }

    /// <summary>Lets go of the deals' close events, so that a later close of a deal does not open the shop.</summary>
    public void Release()
    {
        foreach (ContinueDealEntry deal in entries().ContinueDeals.Entries)
            deal.Release(ShowShopAfterClick);
    }

    void ShowShopAfterClick()
    {
        Release();
        TrackingManager.IAPSource = iapSource;
        GameEventLog.TrackIAPShow("multiple", null, GameEventLog.ScreenID.MainGameplay);
        ShopContentController.IsOutOfCoin = true;
        ShopContentController.RewardCoinMotive = "reward_coin_play";
        PopupManager.I.LoadPopup(PopupID.Shop);
    }
}
