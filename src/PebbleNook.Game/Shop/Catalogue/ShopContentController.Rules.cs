/*
 * Fills the table of visibility rules that Order looks up by card id while UpdateShopOrder
 * rebuilds the list. Cards start that rebuild switched off, so a rule mostly has to switch its own
 * card on, and a listed card without a rule is shown outright. A rule may also show a substitute
 * or move a card to another parent, because Order puts the listed card last only after its rule
 * has run.
 */
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Shop.Catalogue;

// Which cards show: the shop's own by its rules, the features' by theirs. Each rule is given whether the popup's short
// list is showing.
partial class ShopContentController
{
    void AddVisibilityRules()
    {
        _bundleAndReqMapping["starter"] = StarterRule;
        _bundleAndReqMapping["specialOffer"] = SpecialOfferRule;
        _bundleAndReqMapping["happy"] = _ => Item("happy")?.GOItem.Active = GameData.BoughtAnyBundle();
        _bundleAndReqMapping["freeDailyCoin"] = moreOffers =>
            FreeCoinRule("freeDailyCoin", dailyResetFreeCoin, moreOffers);
        _bundleAndReqMapping["freeAdCoin"] = moreOffers => FreeCoinRule("freeAdCoin", dailyResetAdCoin, moreOffers);
        // These come last, so a feature's card with an id used above replaces that rule. The card
        // is looked up when the rule runs, and an unknown id does nothing.
        foreach (ShopCardEntry card in _entries.Cards.Entries)
            _bundleAndReqMapping[card.Id] = moreOffers =>
            {
                if (Item(card.Id) is { } item)
                    card.Apply(item.GOItem, moreOffers);
            };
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
        // With the pack unavailable, the short list shows the master card instead, moved here
        // because the layout need not name it.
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
        if (SpecialOfferController.CanShowSpecialOffer())
        {
            card.GOItem.Active = true;
            bool showDouble = SpecialOfferController.ShouldShowDouble();
            // The card holds two variants, and exactly one is active.
            doublePack.Active = showDouble;
            specialNoAd.Active = !showDouble;
            return;
        }
        card.GOItem.Active = false;
        if (popupShort)
            ShowShortListFallbacks();
    }

    void FreeCoinRule(string id, DailyResetButtonControl button, bool moreOffers)
    {
        if (Item(id) is not { } item)
            return;
        bool popupShort = moreOffers && _shopLocation == ShopLocation.Popup;
        button.SetLayoutType(popupShort ? 1 : 0);
        if (popupShort)
        {
            // The short list lends the card to the group of "pack1"; without that group it stays
            // hidden.
            if (Item("pack1") is not { Group: { } packs })
                return;
            item.GOItem.Active = true;
            item.Group?.GroupParent.Active = false;
            item.GOItem.SetParent(packs.GroupParent);
            return;
        }
        // Undoes the hiding done for the short list, which resetting the group does not.
        item.Group?.GroupParent.Active = true;
        item.GOItem.Active = true;
        // In the popup, Order may already have moved the card into the list itself.
        if (_shopLocation == ShopLocation.Popup && item.Group is { } own)
            item.GOItem.SetParent(own.GroupParent);
    }

    /// <summary>A fallback card that is not showing yet and has something to offer joins the list in the offer's place.</summary>
    void ShowShortListFallbacks()
    {
        foreach (ShopFallbackEntry fallback in _entries.ShortListFallbacks.Entries)
        {
            if (Item(fallback.CardId) is not { } item || item.GOItem.ActiveInHierarchy || !fallback.CanShow())
                continue;
            item.GOItem.SetParent(content);
            item.GOItem.Active = true;
            // Cards the layout names later still land after this one.
            item.SetLastSibling(_shopLocation);
        }
    }
}
