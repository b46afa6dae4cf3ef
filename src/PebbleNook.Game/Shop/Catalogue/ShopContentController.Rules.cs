namespace PebbleNook.Shop;

// Which cards of other features show. Each rule is given whether the popup's short list is showing.
partial class ShopContentController
{
    void AddVisibilityRules()
    {
        _bundleAndReqMapping["starter"] = StarterRule;
        _bundleAndReqMapping["specialOffer"] = SpecialOfferRule;
        _bundleAndReqMapping["happy"] = _ => Item("happy")?.GOItem.Active = GameData.BoughtAnyBundle();
        _bundleAndReqMapping["eventDeal"] = moreOffers =>
        {
            // TODO(event deals): EventDealOfferController.Init on the card.
            if (moreOffers && Item("eventDeal") is { GOItem.Active: false })
                WeeklyFallback();
        };
        _bundleAndReqMapping["freeDailyCoin"] = moreOffers =>
            FreeCoinRule("freeDailyCoin", dailyResetFreeCoin, moreOffers);
        _bundleAndReqMapping["freeAdCoin"] = moreOffers => FreeCoinRule("freeAdCoin", dailyResetAdCoin, moreOffers);
        // TODO(team offer): shown exactly while TeamOfferManager.IsShowEvent.
        _bundleAndReqMapping["teamOffer"] = _ => Item("teamOffer")?.GOItem.Active = false;
        // TODO(weekly challenge): shown while the challenge runs, from its configuration's startOfferLevel.
        _bundleAndReqMapping["weekly"] = _ => Item("weekly")?.GOItem.Active = false;
    }

    ShopItem? Item(string id) => _shopItemsDict.GetValueOrDefault(id);

    void StarterRule(bool moreOffers)
    {
        if (Item("starter") is not { } starter)
            return;
        bool can = StarterPackOfferController.I.CanShowStarterPackInShop();
        if (can && !starter.GOItem.ActiveInHierarchy)
        {
            starter.GOItem.Active = true;
            return;
        }
        if (!can && starter.GOItem.Active)
            starter.GOItem.Active = false;
        if (moreOffers && Item("master") is { } master)
        {
            master.UpdateShortShopLayout(content);
            master.GOItem.Active = true;
        }
    }

    void SpecialOfferRule(bool moreOffers)
    {
        if (Item("specialOffer") is not { } card)
            return;
        bool popupShort = moreOffers && _shopLocation == ShopLocation.Popup;
        if (popupShort && Item("teamOffer") is null)
            return;
        // TODO(team offer): in the short list the team offer's card takes the place while it has a bundle to buy.
        if (SpecialOfferController.CanShowSpecialOffer())
        {
            card.GOItem.Active = true;
            bool showDouble = SpecialOfferController.ShouldShowDouble();
            doublePack.Active = showDouble;
            specialNoAd.Active = !showDouble;
            return;
        }
        card.GOItem.Active = false;
        if (popupShort)
            WeeklyFallback();
    }

    void FreeCoinRule(string id, DailyResetButtonControl button, bool moreOffers)
    {
        if (Item(id) is not { } item)
            return;
        bool popupShort = moreOffers && _shopLocation == ShopLocation.Popup;
        button.SetLayoutType(popupShort ? 1 : 0);
        if (popupShort)
        {
            if (Item("pack1") is not { Group: { } packs })
                return;
            item.GOItem.Active = true;
            item.Group?.GroupParent.Active = false;
            item.GOItem.SetParent(packs.GroupParent);
            return;
        }
        item.Group?.GroupParent.Active = true;
        item.GOItem.Active = true;
        if (_shopLocation == ShopLocation.Popup && item.Group is { } own)
            item.GOItem.SetParent(own.GroupParent);
    }

    // TODO(weekly challenge): show the "weekly" card while the challenge that owns the shop's node is running.
    void WeeklyFallback() { }
}
