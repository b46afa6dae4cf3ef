namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>What the game gives the lucky pick: its home button and where it stands, its event type, the banners' places.</summary>
public sealed class InputParameterManager : ModuleSingleton<InputParameterManager>
{
    public const string DefaultEventType = "magicalchest";
    const string ScenePath = "LuckyPick/Managers/InputParameterManager";

    public Func<Node>? luckyPickButtonTemplate;
    public Node? luckyPickButtonPositionRect;
    public string eventType = DefaultEventType;

    /// <summary>The places of the banners; the game adds them as it builds the screens that hold them.</summary>
    public List<Node> bannerPositionRectList = [];

    public string EventType => eventType;

    public List<Node> GetBannerPosition() => bannerPositionRectList;

    /// <summary>A new place for a banner, which gets its banner at once while the offer is on.</summary>
    public void AddBannerPosition(Node rect)
    {
        bannerPositionRectList.Add(rect);
        if (LuckyPickManager.Exists && LuckyPickManager.I.HasLuckyPick)
            BannerManager.I.Init();
        else
            rect.Active = false;
    }

    public Node? SpawnLuckyPickBtn()
    {
        if (luckyPickButtonTemplate is null || luckyPickButtonPositionRect is null)
            return null;
        Node button = luckyPickButtonTemplate();
        button.Active = false;
        luckyPickButtonPositionRect.Add(button);
        button.Scale = 1;
        return button;
    }

    public void SetActiveEventBtnRect(bool isActive) => luckyPickButtonPositionRect?.Active = isActive;

    protected override void OnStart()
    {
        if (luckyPickButtonTemplate is null)
            Log.Error($"Missing Ref! the lucky pick's button template at {ScenePath}");
        if (luckyPickButtonPositionRect is null)
            Log.Error($"Missing Ref! the lucky pick's button rectangle at {ScenePath}");
        if (string.IsNullOrEmpty(eventType))
            Log.Error($"Missing Ref! the lucky pick's event type name at {ScenePath}");
    }
}
