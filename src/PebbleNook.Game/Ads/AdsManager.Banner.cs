using System.Collections;

namespace PebbleNook.Ads;

// The banner is asked for by wishes: each screen or popup that cares registers show or hide under its own id, and the
// wish of the last one still registered decides.
partial class AdsManager
{
    const float BannerShowDelay = 0.5f;
    const float BannerReadyPollSeconds = 2;

    readonly ListGameInstanceIDToShowBanner _bannerRequests = new();
    int _bannerHides;

    /// <summary>A banner has loaded. It is never taken back.</summary>
    [NamedStatic]
    public static bool IsBannerReady
    {
        get => State.IsBannerReady;
        set => State.IsBannerReady = value;
    }

    /// <summary>The day rule has hidden the banner for good in this run.</summary>
    [NamedStatic]
    public static bool HideBannerAdEventInvoked => State.HideBannerAdEventInvoked;

    [NamedStatic]
    public static event Action? HideBannerAdEvent
    {
        add => State.HideBannerAdEvent += value;
        remove => State.HideBannerAdEvent -= value;
    }

    public ListGameInstanceIDToShowBanner BannerRequests => _bannerRequests;

    /// <summary>Registers or toggles a wish and applies it: a hide at once, a show half a second later.</summary>
    public bool RegisterBannerAction(int requester, bool show)
    {
        _bannerRequests.Add(requester, show);
        if (!show)
        {
            HideBanner();
            return true;
        }
        // A hide applied meanwhile, by going home or by a popup, withdrew this wish's effect.
        int hidesBefore = _bannerHides;
        After(
            BannerShowDelay,
            () =>
            {
                if (_bannerHides == hidesBefore)
                    ShowBanner();
            },
            unscaled: true
        );
        return true;
    }

    /// <summary>Withdraws a wish and applies the one now on top, or the default when none is left.</summary>
    public bool RemoveBannerAction(int requester)
    {
        if (_bannerRequests.Remove(requester, out bool wish))
        {
            if (wish)
                ShowBanner();
            else
                HideBanner();
        }
        return true;
    }

    /// <summary>Shows the strip under the banner and, past the level gate, the banner itself.</summary>
    public bool ShowBanner()
    {
        if (_adapter is null || !CanPermanentShowAd())
            return false;
        NoInternetController.instance?.ShowBannerBackground();
        if (CanTemporaryShowAd())
            _adapter.ShowAdsBanner();
        return true;
    }

    public void HideBanner()
    {
        _bannerHides++;
        NoInternetController.instance?.HideBannerBackground();
        _adapter?.HideAdsBanner();
    }

    public void HideAdInBanner() => _adapter?.HideAdsBanner();

    /// <summary>Shows the banner as soon as one has loaded.</summary>
    public IEnumerator C_ShowBanner()
    {
        while (!IsBannerReady)
            yield return Wait.RealSeconds(BannerReadyPollSeconds);
        ShowBanner();
    }

    public void OnDoneDaySetup() => Run(C_HideBannerByDayRule());

    IEnumerator C_HideBannerByDayRule()
    {
        while (!_doneStartAdsThread)
            yield return null;
        if (adLogicController is null || adLogicController.CanShowAdFromDayNoAdLogic())
            yield break;
        HideBanner();
        State.HideBannerAdEvent?.Invoke();
        State.HideBannerAdEventInvoked = true;
    }

    /// <summary>The banner wishes of the screens, oldest first.</summary>
    public sealed class ListGameInstanceIDToShowBanner
    {
        readonly List<int> _gameInstanceID = [];
        readonly List<bool> _showBanner = [];
        bool _defaultBanner;
        bool _init;

        public bool DefaultBanner => _defaultBanner;

        public void SetInit(bool defaultBanner)
        {
            _defaultBanner = defaultBanner;
            _init = true;
        }

        /// <summary>A requester already listed is taken off and not added again.</summary>
        public void Add(int id, bool show)
        {
            int index = GetIndex(id);
            if (index >= 0)
            {
                _gameInstanceID.RemoveAt(index);
                _showBanner.RemoveAt(index);
                return;
            }
            _gameInstanceID.Add(id);
            _showBanner.Add(show);
        }

        /// <returns>Whether the wish now on top should be applied.</returns>
        public bool Remove(int id, out bool wish)
        {
            if (!_init)
            {
                wish = false;
                return false;
            }
            int index = GetIndex(id);
            if (index >= 0)
            {
                _gameInstanceID.RemoveAt(index);
                _showBanner.RemoveAt(index);
            }
            wish = Peek();
            return _gameInstanceID.Count == 0 || index >= 0;
        }

        public int GetIndex(int id) => _gameInstanceID.IndexOf(id);

        public bool Contains(int id) => GetIndex(id) >= 0;

        public bool Peek() => _showBanner.Count > 0 ? _showBanner[^1] : _defaultBanner;

        public void Clear(out bool wish)
        {
            _gameInstanceID.Clear();
            _showBanner.Clear();
            wish = _init && _defaultBanner;
        }
    }
}
