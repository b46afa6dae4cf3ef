using PebbleNook.Ads;

namespace PebbleNook.Shell.Fitting;

/// <summary>Keeps an element at the screen's bottom above the ad banner.</summary>
public sealed class BotBannerPositionByAdsBanner : Component
{
    Vector2 _originPos;

    public void CheckBotBannerPosition()
    {
        Node.AnchoredPosition = _originPos;
        if (!GameData.IsRemoveAds() && NoInternetController.instance?.BannerBackground is { Active: true } banner)
            Node.AnchoredPosition += Vector2.UnitY * banner.SizeDelta.Y;
    }

    protected override void OnWake() => _originPos = Node.AnchoredPosition;
}
