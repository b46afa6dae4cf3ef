using PebbleNook.Puzzle;
using PebbleNook.Shop.Piggy;

namespace PebbleNook.Shop.Offers;

/// <summary>The shop's turns among the popups that home opens by itself: the special offer, the starter pack, the piggy bank.</summary>
public static class OfferAutoShows
{
    /// <summary>
    /// The arrivals of a run that must have played to their end before the starter pack opens by itself, so that it
    /// opens from the third.
    /// </summary>
    const int StarterAutoShowEntries = 2;

    /// <summary>Once a day, after the first interstitial, in the offer's first two cycles and once a season.</summary>
    public static bool TryAutoShowSpecialOffer()
    {
        SpecialOfferController offer = SpecialOfferController.I;
        if (
            !TimeFromEventHelper.MeetConditionToExecuteNextEvent(SpecialOfferController.AutoShowKey)
            || !SpecialOfferController.CanShowSpecialOffer()
            || GameData.HasNotShownInterBefore()
            || !offer.CanAutoShowSpecial()
            || SpecialOfferController.RefreshTime() > 1
        )
            return false;
        TrackingManager.IAPSource = "popup_auto";
        StateSpecialOffer.ShouldShowWithoutAnim = true;
        PopupManager.I.LoadPopup(PopupID.Special);
        return true;
    }

    /// <param name="enterHomeCount">The arrivals of this run that have played to their end.</param>
    public static bool TryAutoShowStarter(int enterHomeCount)
    {
        if (
            !TimeFromEventHelper.MeetConditionToExecuteNextEvent(StarterPackOfferController.AutoShowStarter)
            || !StarterPackOfferController.I.CanShowStarterPackInHome()
            || GameManager.I.IsComplete
            || enterHomeCount < StarterAutoShowEntries
        )
            return false;
        TrackingManager.IAPSource = "popup_auto";
        PopupManager.I.LoadPopup(PopupID.Starter);
        GameData.SetShownStarter();
        return true;
    }

    public static bool TryAutoShowPiggyBank()
    {
        if (!PiggyBankController.IsAutoShowPiggyBankInHome())
            return false;
        TrackingManager.IAPSource = "popup_auto";
        PopupManager.I.LoadPopup(PopupID.PiggyBank);
        return true;
    }
}
