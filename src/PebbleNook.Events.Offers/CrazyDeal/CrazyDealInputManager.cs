namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>What the game gives the crazy deal: its home button and where it stands, the banners' places, its remote key.</summary>
public sealed class CrazyDealInputManager : ModuleSingleton<CrazyDealInputManager>
{
    const string ScenePath = "CrazyDealCoverPnl/Managers/InputParameterManager";

    sealed class StageState
    {
        public Action<DealDetailDto>? UserBuyAction;
    }

    static StageState Hooks => StageLocal<StageState>.Value;

    /// <summary>A buy button was pressed in the popup or on a banner, for this pack.</summary>
    [NamedStatic]
    public static event Action<DealDetailDto>? UserBuyAction
    {
        add => Hooks.UserBuyAction += value;
        remove => Hooks.UserBuyAction -= value;
    }

    public Func<Node>? crazyDealButtonTemplate;

    /// <summary>The home screen's place of the button; showing it shows the button.</summary>
    public Node? crazyDealButtonPositionRect;

    /// <summary>The places of the banners, one banner each; the game adds them as it builds the screens that hold them.</summary>
    public List<Node> bannerPositionRectList = [];

    public string levelDesignCirrusConfigName = "";

    public string LevelDesignConfigName => levelDesignCirrusConfigName;

    public List<Node> GetBannerPosition() => bannerPositionRectList;

    /// <summary>A new place for a banner, which gets its banner at once while the deal is on.</summary>
    public void AddBannerPosition(Node rect)
    {
        bannerPositionRectList.Add(rect);
        if (CrazyDealManager.Exists && CrazyDealManager.I.HasCrazyDeal)
            BannerManager.I.Init();
        else
            rect.Active = false;
    }

    /// <summary>The home button, made from the template in its place, hidden.</summary>
    public Node? SpawnCrazyDealBtn()
    {
        if (crazyDealButtonTemplate is null || crazyDealButtonPositionRect is null)
            return null;
        Node button = crazyDealButtonTemplate();
        button.Active = false;
        crazyDealButtonPositionRect.Add(button);
        button.Scale = 1;
        return button;
    }

    public void SetActiveEventBtnRect(bool isActive) => crazyDealButtonPositionRect?.Active = isActive;

    public void FinishPurchaseCallback(bool isSuccess) => CrazyDealManager.I.BoughtSuccessAction(isSuccess);

    public void InvokeUserBoughtAction(DealDetailDto pack) => Hooks.UserBuyAction?.Invoke(pack);

    protected override void OnStart()
    {
        if (crazyDealButtonTemplate is null)
            Log.Error($"Missing Ref! the crazy deal's button template at {ScenePath}");
        if (crazyDealButtonPositionRect is null)
            Log.Error($"Missing Ref! the crazy deal's button rectangle at {ScenePath}");
        if (bannerPositionRectList is null)
            Log.Error($"Missing Ref! the crazy deal's banner rectangles at {ScenePath}");
        if (string.IsNullOrEmpty(levelDesignCirrusConfigName))
            Log.Error($"Missing Ref! the crazy deal's remote key name at {ScenePath}");
    }
}
