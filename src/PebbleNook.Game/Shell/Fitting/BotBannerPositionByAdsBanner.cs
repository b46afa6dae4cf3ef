/*
 * Raises its node by the ad banner's height when asked, if ads are not removed and the banner's
 * background is active.
 */
using PebbleNook.Ads;

namespace PebbleNook.Shell.Fitting;

/// <summary>Keeps an element at the screen's bottom above the ad banner.</summary>
public sealed class BotBannerPositionByAdsBanner : Component
{
    Vector2 _originPos;

    public Node OwnRect => Node;

    public void CheckBotBannerPosition()
    {
        // Starting from the position noted on wake keeps repeated calls from adding up.
        OwnRect.AnchoredPosition = _originPos;
        if (!GameData.IsRemoveAds() && NoInternetController.instance?.BannerBackground is { Active: true } banner)
            OwnRect.AnchoredPosition += Vector2.UnitY * banner.SizeDelta.Y;
    }

    protected override void OnWake() => _originPos = OwnRect.AnchoredPosition;
}
