namespace PebbleNook.Events.Offers.Endless;

/// <summary>What the game gives the endless offer: its event type, its home buttons and their place, the locked notice.</summary>
public sealed class EndlessOfferSyncIO : ModuleSingleton<EndlessOfferSyncIO>
{
    public const string DefaultEventType = "endlessoffer";
    const string ScenePath = "EndlessOffer/Managers/EndlessOfferSyncIO";

    sealed class StageState
    {
        public Action<EndlessSlotDto, int, bool>? UserBuyAction;
    }

    static StageState Hooks => StageLocal<StageState>.Value;

    /// <summary>The player claims the unlocked slot: its record, its pack id and whether it is the paid slot.</summary>
    [NamedStatic]
    public static event Action<EndlessSlotDto, int, bool>? UserBuyAction
    {
        add => Hooks.UserBuyAction += value;
        remove => Hooks.UserBuyAction -= value;
    }

    public string eventType = DefaultEventType;
    public Node? endlessOfferButtonPositionRect;
    public Func<Node>? homeButtonSixTemplate;
    public Func<Node>? homeButtonThreeTemplate;
    public UIRectCvgComponent? notiWhenClickLockedBtn;

    /// <summary>The reward-info panel's two pictures: the six-slot layout's first, the three-slot layout's second.</summary>
    public Sprite?[] infoPnlUISpriteList = [];

    public string EventType => eventType;

    public UIRectCvgComponent? NotiWhenClickLockedBtn => notiWhenClickLockedBtn;

    public Node? SpawnEndlessOfferBtn(PackFormat format)
    {
        Func<Node>? template = format == PackFormat.SixSlot ? homeButtonSixTemplate : homeButtonThreeTemplate;
        if (template is null || endlessOfferButtonPositionRect is null)
            return null;
        Node button = template();
        button.Active = false;
        endlessOfferButtonPositionRect.Add(button);
        button.Scale = 1;
        return button;
    }

    /// <summary>The reward-info panel's pictures, the six-slot layout's first.</summary>
    public Sprite?[] GetInfoPnlSprite() => infoPnlUISpriteList;

    public void SetActiveEventBtnRect(bool isActive) => endlessOfferButtonPositionRect?.Active = isActive;

    public void InvokeUserStartBuyAction(EndlessSlotDto slot, int packId, bool isBuySlot) =>
        Hooks.UserBuyAction?.Invoke(slot, packId, isBuySlot);

    protected override void OnStart()
    {
        if (homeButtonSixTemplate is null || homeButtonThreeTemplate is null)
            Log.Error($"Missing Ref! the endless offer's home button templates at {ScenePath}");
        if (endlessOfferButtonPositionRect is null)
            Log.Error($"Missing Ref! the endless offer's button position rectangle at {ScenePath}");
        if (string.IsNullOrEmpty(eventType))
            Log.Error($"Missing Ref! the endless offer's event type name at {ScenePath}");
        if (notiWhenClickLockedBtn is null)
            Log.Error($"Missing Ref! the endless offer's locked-button notice at {ScenePath}");
        if (infoPnlUISpriteList.Length < 2)
            Log.Error($"Missing Ref! the endless offer's two info-panel pictures at {ScenePath}");
    }
}
