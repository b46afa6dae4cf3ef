namespace PebbleNook.Events.Offers;

// TODO(offers): their home entries, offered from their Boot file: the auto-shows of the endless offer (place 18,
// EndlessOfferSyncToMain.AbleToShowAutoPopup), the lucky pick (20, LuckyPickSyncToMain) and the crazy deal (21,
// CrazyDealSyncToMain), and the start of the lucky pick, the crazy deal and the endless offer on every entry but the first.
// TODO(offers): the crazy deal and then the lucky pick as the continue deals of the losing popups
// (CrazyDealManager.HasCrazyDeal and LuckyPickManager.HasLuckyPick with a banner position code of 2, ForceOpenCrazyDeal
// and ForceOpenLuckyPick, the close action on their OnCloseImmediatePopupAction), and their CheckShowBannerPosition as
// banners of the losing popups.
// TODO(offers): the crazy deal's saved data, then the lucky pick's.
public static class OfferEvents
{
    public static void DeleteSavedData() { }
}
