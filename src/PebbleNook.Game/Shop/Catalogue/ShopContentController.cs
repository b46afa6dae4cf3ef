using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Registrations;
using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Catalogue;

/// <summary>
/// The one list of shop cards, which the shop screen and the shop popup take in turn. Which cards show, and in which
/// order, comes from a layout: the popup's from the remote "MoreOffer" (else the built-in one), the screen's from the
/// built-in one of the player's purchase segment.
/// </summary>
public sealed partial class ShopContentController : Component
{
    public enum ShopLocation
    {
        Home = 0,
        Popup = 1,
    }

    const string Default = "Default";
    const string More = "More";
    const string PopupShopConfig = "tables/shop/popup-shop.json";
    const string HomeShopConfig = "tables/shop/home-shop.json";

    /// <summary>What the features offer the shop, held by the store, which is made before they offer it.</summary>
    readonly ShopEntries _entries;

    ShopContentController(ShopEntries entries) => _entries = entries;

    ShopLocation _shopLocation;
    readonly Dictionary<string, ShopItem> _shopItemsDict = [];
    readonly Dictionary<string, Action<bool>> _bundleAndReqMapping = [];
    JsonNode _localPopupShopOrder = JsonNode.NewObject();
    JsonNode _localHomeShopOrder = JsonNode.NewObject();

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnOpenShopAction;
        public Action? OnBoughtCoinRelated;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised at the start of every opening of the shop.</summary>
    [NamedStatic]
    public static event Action? OnOpenShopAction
    {
        add => Staged.OnOpenShopAction += value;
        remove => Staged.OnOpenShopAction -= value;
    }

    /// <summary>Raised when a host of the shop goes away.</summary>
    [NamedStatic]
    public static event Action? OnBoughtCoinRelated
    {
        add => Staged.OnBoughtCoinRelated += value;
        remove => Staged.OnBoughtCoinRelated -= value;
    }

    public ShopLocation Location => _shopLocation;

    /// <summary>Moves the list under a host, and gives it back.</summary>
    public Node MoveContentTo(Node host)
    {
        scrollView.SetParent(host);
        return scrollView;
    }

    public void SetupOnOpenShop(ShopLocation shopLocation)
    {
        Staged.OnOpenShopAction?.Invoke();
        _shopLocation = shopLocation;
        _localPopupShopOrder = RemotePopupLayout() ?? BuiltInLayout(PopupShopConfig);
        SetupAdCoin();
        SetupFreeCoin();
        moreOfferButton.Active = shopLocation == ShopLocation.Popup;
        UpdateShopOrder();
        scroll.VerticalPosition = 1;
        scroll.StopMovement();
    }

    public void SetupOnHideShop()
    {
        RewardCoinMotive = "";
        Staged.OnBoughtCoinRelated?.Invoke();
    }

    public void OnMoreClicked()
    {
        moreOfferButton.Active = false;
        UpdateShopOrder();
    }

    public void DisableAllBundles()
    {
        foreach (ShopItem item in _shopItemsDict.Values)
            item.GOItem.Active = false;
    }

    public void UpdateUIAfterBoughtBundle()
    {
        specialBeginner.Node.Active = StarterPackOfferController.I.CanShowStarterPackInShop();
        specialOffer.Active = SpecialOfferController.CanShowSpecialOffer();
        UpdateShopOrder();
    }

    public void UpdateFunction()
    {
        dailyResetAdCoin.UpdateData();
        dailyResetFreeCoin.UpdateData();
    }

    public void UpdateShopOrder()
    {
        DisableAllBundles();
        bool moreOffers = moreOfferButton.Active;
        bool popup = _shopLocation == ShopLocation.Popup;
        foreach (GroupShopItem group in GroupsShop)
        {
            if (popup)
            {
                group.ResetDefaultGroupHierachy(true);
                if (group.ShortShop.HideDecoration)
                    group.Node.Active = false;
            }
            else
                group.ResetHomeGroupHierachy();
        }
        JsonNode layout = popup ? _localPopupShopOrder : _localHomeShopOrder[GetShopTypeKey()];
        JsonNode list = layout[moreOffers ? Default : More];
        if (list.IsArray)
            Order(WithOfferedCards([.. list.Items.Select(id => id.AsText())], moreOffers), moreOffers);
        if (IsOutOfCoin && popup)
        {
            dailyResetAdCoin.Node.MoveToBack();
            IsOutOfCoin = false;
        }
        moreOfferButton.MoveToFront();
    }

    /// <summary>A feature's card that the whole list does not name stands at its top, so that a new one needs no layout.</summary>
    string[] WithOfferedCards(string[] ids, bool moreOffers) =>
        moreOffers ? ids : [.. _entries.Cards.Entries.Select(card => card.Id).Except(ids), .. ids];

    /// <summary>The player's purchase segment, which names the screen's layout.</summary>
    public static string GetShopTypeKey() =>
        StoreManager.BoughtDoublePack() && GameData.BoughtStarterPack() ? "DoubleStarterPurchaser"
        : GameData.BoughtStarterPack() ? "StarterPurchaser"
        : GameData.BoughtAnyBundle() ? "Purchaser"
        : "NonPurchaser";

    /// <summary>A popup layout holds only "Default" and "More", of known ids; an object without members shows nothing.</summary>
    public bool IsValidShopBundleFromJsonFormat(JsonNode layout) =>
        layout.IsObject
        && layout.Members.All(member =>
            member.Name is Default or More
            && member.Value.IsArray
            && member.Value.Items.All(id => _shopItemsDict.ContainsKey(id.AsText()))
        );

    void Order(string[] ids, bool moreOffers)
    {
        bool home = _shopLocation == ShopLocation.Home;
        foreach (string id in ids)
        {
            if (!_shopItemsDict.TryGetValue(id, out ShopItem? item))
                continue;
            if (!home)
                item.UpdateShortShopLayout(content);
            if (_bundleAndReqMapping.TryGetValue(id, out Action<bool>? rule))
                rule(moreOffers);
            else
                item.GOItem.Active = true;
            if (home)
                item.UpdateHomeShopLayout();
            item.SetLastSibling(_shopLocation);
        }
        foreach (GroupShopItem group in GroupsShop)
        {
            group.HideGroupInactive();
            group.ResetGroupSorted();
        }
    }

    JsonNode? RemotePopupLayout() =>
        JsonNode.Parse(CirrusRemoteConfigMgr.MoreOffer) is { } remote && IsValidShopBundleFromJsonFormat(remote)
            ? remote
            : null;

    static JsonNode BuiltInLayout(string table) =>
        JsonNode.Parse(ContentFolder.TryReadText(table)) ?? JsonNode.NewObject();

    /// <summary>Knows the cards by id and reads the layouts, once the cards are made.</summary>
    void Index()
    {
        foreach (GroupShopItem group in GroupsShop)
        {
            foreach (ShopItem item in group.Items)
                _shopItemsDict[item.Id] = item;
        }
        foreach (ShopItem item in ShopItemsNoGroup)
            _shopItemsDict[item.Id] = item;
        AddVisibilityRules();
        _localHomeShopOrder = BuiltInLayout(HomeShopConfig);
        _localPopupShopOrder = RemotePopupLayout() ?? BuiltInLayout(PopupShopConfig);
        UpdateQuantityText();
    }

    protected override void OnStart() => SetupFreeCoin();

    /// <summary>The amounts on the cards, which are the goods of the catalogue.</summary>
    public void UpdateQuantityText()
    {
        foreach ((ShopBundle card, string productId) in Bundles)
        {
            AnimateResource goods = GoodsOf(productId);
            card.UpdateUI(
                goods.Coin,
                goods.Undo,
                goods.Freeze,
                goods.SuperFan,
                goods.Lightning,
                goods.ExtraTime,
                goods.Magnet,
                goods.HeartMinute / 60
            );
        }
        foreach ((ShopPack card, string productId) in Packs)
            card.UpdateUI(GoodsOf(productId).Coin);
    }
}
