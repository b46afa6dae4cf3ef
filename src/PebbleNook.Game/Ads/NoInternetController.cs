namespace PebbleNook.Ads;

/// <summary>
/// The plain strip under the banner, as tall as the banner. It shows whenever banners are allowed, even below the level
/// gate and before an ad has loaded, so that nothing at the bottom of the level ever sits under the banner.
/// </summary>
public sealed class NoInternetController : ComponentSingleton<NoInternetController>
{
    public const string ShowStateRemoveAdsCount = "ShowStateRemoveAdsCount";
    public const string ShowStateRemoveAds = "ShowStateRemoveAds";

    /// <summary>A phone 1080 pixels wide at this density is what the game's screen stands for.</summary>
    public const float ScreenDpi = 420;

    const float BaseDpi = 160;
    const float WideScreenDp = 720;
    const float BannerDp = 52;
    const float BigBannerDp = 92;

    Node _strip = null!;
    public int bannerCount;
    public bool isIphone = true;
    float _orgBannerBackgroundHeight;

    /// <summary>Raised when the strip shows or hides, so that what sits at the bottom can move above it.</summary>
    public event Action<bool>? BannerBackgroundChanged;

    public Node BannerBackground => _strip;

    public float OrgBannerBackgroundBackgroundHeight => _orgBannerBackgroundHeight;

    /// <summary>The strip's height in screen units.</summary>
    public float BannerHeight => _strip.SizeDelta.Y;

    public static bool IsBigSizeBanner() => Screen.Size.X * BaseDpi / ScreenDpi > WideScreenDp;

    /// <summary>The height in screen units that a banner on this screen takes, and so the strip under it.</summary>
    public static float StripHeight() => (IsBigSizeBanner() ? BigBannerDp : BannerDp) * ScreenDpi / BaseDpi;

    public static bool HasInternet() => Service.Online;

    public static void OnShowStateRemoveAds()
    {
        Prefs.SetInt(ShowStateRemoveAdsCount, GetTodayShowStateRemoveAdsCount() + 1);
        TimeFromEventHelper.OnEventExecute(ShowStateRemoveAds);
    }

    public static int GetTodayShowStateRemoveAdsCount() => Prefs.GetInt(ShowStateRemoveAdsCount);

    public static void ResetShowStateRemoveAds() => Prefs.SetInt(ShowStateRemoveAdsCount, 0);

    public void ShowBannerBackground()
    {
        if (AdsManager.I.IsAdsRemoved)
            return;
        SetShown(true);
    }

    public void HideBannerBackground() => SetShown(false);

    protected override void OnBuild() =>
        Node.With(
            new Canvas { SortOrder = UiOrder.BannerStrip },
            Kit.Layer(
                "BannerArea",
                new Node("BannerBackground")
                    .With(
                        // Plain: while no banner lies on it, the floor of the screen shows through, so the room kept for
                        // the banner reads as margin and not as an empty tray. It still takes the presses there.
                        Kit.Layer("Room", new Image { Color = Color.Clear, BlocksPointer = true })
                    )
                    .Into(out _strip)
            )
        );

    protected override void OnStart()
    {
        _strip.Active = false;
        bannerCount = Chance.Range(0, 2);
        _orgBannerBackgroundHeight = _strip.SizeDelta.Y;
        _strip.AnchorMin = Vector2.Zero;
        _strip.AnchorMax = Vector2.UnitX;
        _strip.Pivot = new Vector2(0.5f, 0);
        _strip.SizeDelta = new Vector2(0, StripHeight());
    }

    void SetShown(bool shown)
    {
        if (_strip.Active == shown)
            return;
        _strip.Active = shown;
        BannerBackgroundChanged?.Invoke(shown);
    }
}
