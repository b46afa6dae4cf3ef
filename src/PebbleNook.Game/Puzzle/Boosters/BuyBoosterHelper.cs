using PebbleNook.Shop;
using PebbleNook.Shop.Popups;

namespace PebbleNook.Puzzle.Boosters;

/// <summary>Offers a booster whose stock is empty for coins: names the source, looks up the price and opens the offer.</summary>
public sealed class BuyBoosterHelper : Component
{
    public static string GetIapSource(BoosterType type) =>
        type switch
        {
            BoosterType.Lightning => "lightning",
            BoosterType.SuperFan => "fan",
            BoosterType.ExtraTime => "extratime",
            BoosterType.Magnet => "magnet",
            BoosterType.Undo => "undo",
            BoosterType.Freeze => "freeze",
            _ => "",
        };

    public void SetupAndShowBuyBooster(BoosterInfo boosterInfo, int buyAmount, Action callBackOnBuySuccess)
    {
        TrackingManager.IAPSource = GetIapSource(boosterInfo.type);
        int price = BoosterPriceController.GetPrice(boosterInfo.type);

        // The clock must not run behind the offer, so in a level it opens only once the pause has been granted.
        if (GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null && !GameManager.I.StateGame.OnPause())
            return;
        OpenOffer(price, buyAmount, boosterInfo, callBackOnBuySuccess);
    }

    static void OpenOffer(int price, int buyAmount, BoosterInfo boosterInfo, Action callBackOnBuySuccess) =>
        PopupManager.I.LoadPopup<StateBuyBooster>(
            PopupID.BuyBooster,
            popup => popup.SetUpData(price, buyAmount, boosterInfo, callBackOnBuySuccess)
        );
}
