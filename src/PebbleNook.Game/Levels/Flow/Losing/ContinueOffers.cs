using PebbleNook.Shop;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>
/// Where a continue that the player cannot pay for leads: to a deal when one is on offer, turn about, else the shop.
/// </summary>
/// <param name="iapSource">The purchase source that the shop reports.</param>
public sealed class ContinueOffers(string iapSource)
{
    /// <summary>Whose turn it is: false for the crazy deal, true for the lucky pick. Kept between showings.</summary>
    bool _isShowLuckyPickOrCrazyDeal;

    /// <summary>Tries the deal whose turn it is, the other one after it, and the shop when neither opens.</summary>
    public void HandleLuckyPickOrCrazyDealAtEnd()
    {
        // TODO(offers): CrazyDealManager.HasCrazyDeal and LuckyPickManager.HasLuckyPick with a banner position code of
        // 2, ForceOpenCrazyDeal and ForceOpenLuckyPick, and ShowShopAfterClick on their OnCloseImmediatePopupAction.
        ShowShopAfterClick();
        _isShowLuckyPickOrCrazyDeal = !_isShowLuckyPickOrCrazyDeal;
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
        // TODO(offers): remove ShowShopAfterClick from both deals' OnCloseImmediatePopupAction.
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
