using PebbleNook.Home;

namespace PebbleNook.Shop.Offers;

/// <summary>
/// The banners of the running event deals, inside the continue popups and the shop's "eventDeal" card: the deal that
/// ends sooner stands first, and the holder tells when one of them shows.
/// </summary>
/// <param name="container">Whose children are the deals' banners; one shows while it is active.</param>
/// <param name="eventOfferItemOrderList">Entry 0 goes first when the crazy deal ends sooner, entry 1 when the lucky pick does.</param>
/// <param name="remainingTimes">The crazy deal's and the lucky pick's time left, asked at each update.</param>
/// <param name="placeBanners">Hands the banners' places to the deals, once the scene that holds them runs.</param>
public sealed class EventDealOfferController(
    Node container,
    IReadOnlyList<Node> eventOfferItemOrderList,
    Func<(TimeSpan CrazyDeal, TimeSpan LuckyPick)> remainingTimes,
    Action placeBanners
) : PopupDependency
{
    /// <summary>Raised by an update that finds a deal's banner showing.</summary>
    public event Action? OnOfferEnable;

    bool _placed;

    /// <summary>Hands the places to the deals, once.</summary>
    public override void Init()
    {
        if (_placed)
            return;
        _placed = true;
        placeBanners();
    }

    public override void OnEnter() => UpdateDeals();

    public override void OnShown() { }

    public override void OnExit() { }

    public override void OnHidden() { }

    /// <summary>Orders the banners by the time left, and shows the holder only while one of them shows.</summary>
    /// <returns>Whether a banner shows.</returns>
    public bool UpdateDeals()
    {
        Init();
        (TimeSpan crazyDeal, TimeSpan luckyPick) = remainingTimes();
        if (crazyDeal < luckyPick)
            SetOfferAsFirstSibling(0);
        else if (crazyDeal > luckyPick)
            SetOfferAsFirstSibling(1);
        Node.Active = true;
        if (container.Children.Any(banner => banner.ActiveInHierarchy))
        {
            EnableOffer();
            return true;
        }
        Node.Active = false;
        return false;
    }

    public void EnableOffer() => OnOfferEnable?.Invoke();

    public void SetOfferAsFirstSibling(int index) => eventOfferItemOrderList[index].MoveToBack();

    protected override void OnStart() => Init();

    protected override void OnEnable()
    {
        StateHome.OnUpdateDealOffer += Refresh;
        StateHome.OnForceUpdate += Refresh;
    }

    protected override void OnDisable()
    {
        StateHome.OnUpdateDealOffer -= Refresh;
        StateHome.OnForceUpdate -= Refresh;
    }

    void Refresh() => UpdateDeals();
}
