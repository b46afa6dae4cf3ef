/*
 * Plugs the holiday offers into the scene around one manager, which the callbacks registered here
 * share. Home asks it for its start and for three popup turns, the cheats clear its state, and the
 * three popup classes register their own purchases with the shop. One banner also joins those
 * shown when a level is being lost.
 */
using PebbleNook.Events.Holiday.Banner;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Home;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Events.Holiday.Popups;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>The holiday offers: their manager, popups and grants, their buttons in the offers column, and home's popups.</summary>
    [Feature]
    void InstallHolidayOffers()
    {
        HolidayOfferManager holiday = Add(new HolidayOfferManager());
        // Every known type gets two factories that close over its own loop variable, so each entry
        // builds the button and frame of its type only when the factory is called.
        foreach (HolidayOfferTypeName type in HolidayOfferTypes.KnownOfferTypes)
            holiday.holidayOfferPopupTypes.Add(
                new(type, () => HolidayHomeButton.Create(type, () => { }), () => HolidayHomeButton.Frame(type))
            );
        AddPopup<StateHolidayHalloween>(PopupID.HolidayHalloweenOffer);
        AddPopup<StateHolidayXmas>(PopupID.HolidayXmasOffer);
        AddPopup<StateHolidayBlackFriday>(PopupID.HolidayBlackFridayOffer);
        StateHolidayHalloween.RegisterPurchaseAction(ShopEntries);
        StateHolidayBlackFriday.RegisterPurchaseAction(ShopEntries);
        StateHolidayXmas.RegisterPurchaseAction(ShopEntries);

        // The assignment's value is the column itself, so home places the same node that the
        // manager keeps as its buttons' parent. The parent is set only when home runs this
        // factory.
        HomeEntries.AddButton(
            HomeColumn.Offers,
            () => holiday.buttonParentRect = Kit.Column([]).Named("HolidayOffers")
        );
        HomeEntries.AddStart("holiday offers", holiday.InitHolidayOffer);
        // The pending packs' popup moves the queue on itself, after its claim's flight or its close.
        HomeEntries.AddAutoShow(
            place: 2,
            "holiday free packs",
            _ => holiday.TryAutoShowPendingFreePacks(),
            movesOnItself: true
        );
        HomeEntries.AddAutoShow(place: 3, "holiday frame", _ => holiday.TryAutoShowPendingAskChangeFrame());
        // By number, other features' turns, such as 5, 6 and 13, lie between the frame at 3 and
        // this one at 16.
        HomeEntries.AddAutoShow(place: 16, "holiday offer", _ => holiday.IsAbleToAutoShow());
        var cheats = new HolidayCheats(holiday);
        AddCheat(HolidayCheats.Page, "Clear holiday", cheats.ClearHolidayStatus);
        AddCheat(HolidayCheats.Page, "Clear Halloween", cheats.ClearHolidayHalloweenStatus);
        LevelFlowEntries.AddLosingBanner(
            BlackFridayBannerController.Create,
            banner => banner.Require<BlackFridayBannerController>().TryToShow()
        );
    }
}
