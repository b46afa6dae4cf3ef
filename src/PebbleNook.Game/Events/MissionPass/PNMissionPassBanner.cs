using PebbleNook.Events.MissionPass.Shop;
using PebbleNook.Shop.Popups;

namespace PebbleNook.Events.MissionPass;

/// <summary>
/// The pass's offer under the time-up and out-of-box popups and on the shop's tab. A purchase that started from its
/// own button ends in the success popup, after which the banner is gone.
/// </summary>
public sealed class PNMissionPassBanner : Component
{
    const string SuccessSound = "MP_Small Success";

    bool _isClickedActive;

    public required MissionPassBannerNode missionPassBannerNode { get; init; }

    /// <summary>What the success popup's button does after it has hidden the banners; nothing, by default.</summary>
    public Action? _continueAction { get; init; }

    /// <summary>The banners that a purchase has turned off, hidden when its success popup is dismissed.</summary>
    [NamedStatic]
    public static List<Action> TurnOffBannerAction => Staged.TurnOffBannerAction;

    /// <summary>The last tap on a banner's button, whose purchase's success sound the success popup takes over.</summary>
    [NamedStatic]
    public static bool IsFromBannerClick
    {
        get => Staged.IsFromBannerClick;
        set => Staged.IsFromBannerClick = value;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>A banner node with this component, tapped first, for the popups and the shop.</summary>
    public static Node Template(float width = 860)
    {
        Node node = MissionPassBannerNode.Template(width);
        MissionPassBannerNode banner = node.Get<MissionPassBannerNode>()!;
        var host = new PNMissionPassBanner { missionPassBannerNode = banner };
        banner.OnClickActive = host.OnClickActive;
        return node.With(host);
    }

    /// <summary>
    /// Whether the game's success sound is to be left out, once, because the banner was just tapped; it clears the
    /// tap when it says so.
    /// </summary>
    public static bool SwallowsSound(string sound)
    {
        if (sound != SuccessSound || !IsFromBannerClick)
            return false;
        IsFromBannerClick = false;
        return true;
    }

    public void OnClickActive()
    {
        _isClickedActive = true;
        IsFromBannerClick = true;
    }

    public void ResetClickBanner()
    {
        _isClickedActive = false;
        IsFromBannerClick = false;
    }

    public void TurnOffBanner() => missionPassBannerNode.OnHide();

    /// <summary>A completed purchase: the banner goes with the success popup, which opens if it was this one's.</summary>
    public void OnBoughtByBanner()
    {
        TurnOffBannerAction.Add(TurnOffBanner);
        if (!_isClickedActive)
            return;
        _isClickedActive = false;
        PopupShopConfirm.OnlyUseCallback = true;
        PopupShopConfirm.OnCompleteClickCallback = () =>
        {
            foreach (Action turnOff in TurnOffBannerAction.ToArray())
                turnOff();
            TurnOffBannerAction.Clear();
            _continueAction?.Invoke();
        };
        PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.ShopConfirm);
    }

    protected override void OnEnable()
    {
        missionPassBannerNode.OnShow();
    }

    protected override void OnDisable()
    {
        TurnOffBannerAction.Remove(TurnOffBanner);
        // The popup that holds it has closed.
        ResetClickBanner();
    }

    sealed class StageState
    {
        public readonly List<Action> TurnOffBannerAction = [];
        public bool IsFromBannerClick;
    }
}
