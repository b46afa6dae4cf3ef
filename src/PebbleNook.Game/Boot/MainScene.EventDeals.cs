using PebbleNook.Events.Offers;
using PebbleNook.Levels.Flow.Losing;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Registrations;
using CrazyDeal = PebbleNook.Events.Offers.CrazyDeal;
using LuckyPick = PebbleNook.Events.Offers.LuckyPick;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string EventDealCard = "eventDeal";
    const float EventDealSlide = 400;

    /// <summary>Under a continue popup both deals fit below its frame, clear of the screen's bottom edge.</summary>
    const float LosingDealScale = 0.58f;

    /// <summary>How far the deals stand above the place that the continue popups give their banners.</summary>
    const float LosingDealLift = 14;

    /// <summary>When the crazy deal stands at this position, the time-up popup rises by so much over its banners.</summary>
    const int TimeUpRoomPosition = 1;

    const float TimeUpRoom = 30;

    /// <summary>
    /// The event deals: the crazy deal's and the lucky pick's banners in the shop's "eventDeal" card and under the
    /// continue popups, the one ending sooner first.
    /// </summary>
    [Feature]
    void InstallEventDeals()
    {
        ShopEntries.AddCard(
            EventDealCard,
            () => EventDeals().Node,
            (card, _) => card.Require<EventDealOfferController>().UpdateDeals()
        );
        LevelFlowEntries.AddLosingBanner(
            () => new Node("LosingEventDeals") { EventDeals().Node.Scaled(LosingDealScale).At(0, LosingDealLift) },
            ShowLosingDeals
        );
    }

    /// <summary>A holder with a place for each deal's banner, which the deals fill.</summary>
    static EventDealOfferController EventDeals()
    {
        Node crazyDeal = new Node("CrazyDealBanner").Sized(
            CrazyDeal.BannerTemplateController.Width,
            CrazyDeal.BannerTemplateController.Height
        );
        Node luckyPick = new Node("LuckyPickBanner").Sized(
            LuckyPick.BannerTemplateController.Width,
            LuckyPick.BannerTemplateController.Height
        );
        Node container = Kit.Column([crazyDeal, luckyPick], 16).Named("EventDeals");
        var controller = new EventDealOfferController(
            container,
            [crazyDeal, luckyPick],
            () =>
                (
                    CrazyDeal.DateTimeManager.I.GetEventRemainingTimeSpan(),
                    LuckyPick.DateTimeManager.I.GetEventRemainingTimeSpan()
                ),
            () =>
            {
                CrazyDeal.CrazyDealInputManager.I.AddBannerPosition(crazyDeal);
                LuckyPick.InputParameterManager.I.AddBannerPosition(luckyPick);
            }
        );
        container.Add(controller);
        return controller;
    }

    /// <summary>
    /// Under a continue popup the deals stand only while neither offer moved them away, and slide in as they show.
    /// </summary>
    static bool ShowLosingDeals(Node holder)
    {
        StateTimeUp? timeUp = holder.FindInParents<StateTimeUp>();
        BannerPositionNo position = timeUp is null ? BannerPositionNo.OutOfBox : BannerPositionNo.TimeUp;
        if (CrazyDealSyncToMain.I.bannerList.Find(banner => banner.obj == holder) is not { } placed)
        {
            placed = new BannerPositionDto(holder, position);
            CrazyDealSyncToMain.I.bannerList.Add(placed);
            LuckyPickSyncToMain.I.bannerList.Add(placed);
        }
        CrazyDealSyncToMain.I.CheckShowBannerPosition();
        LuckyPickSyncToMain.I.CheckShowBannerPosition();
        timeUp?.LeaveRoomForBanner(CrazyDealSyncToMain.I.UIShowPositionCode == TimeUpRoomPosition ? TimeUpRoom : 0);
        if (placed.hidden)
            return false;
        var controller = holder.Find<EventDealOfferController>(includeInactive: true)!;
        float restY = holder.AnchoredPosition.Y;
        void Slide()
        {
            controller.OnOfferEnable -= Slide;
            holder.KillTweens();
            holder.AnchoredPosition = holder.AnchoredPosition with { Y = restY - EventDealSlide };
            holder.SlideYTo(restY, 0.35f).Ease(Ease.OutBack);
        }
        controller.OnOfferEnable += Slide;
        bool shown = controller.UpdateDeals();
        controller.OnOfferEnable -= Slide;
        return shown;
    }
}
