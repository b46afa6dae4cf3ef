using PebbleNook.Social.Client;

namespace PebbleNook.Shop.WebHub;

/// <summary>
/// Hosts the web hub's work for the whole run: it starts it when it starts, when the back-end has started, after each
/// sign-in and when the remote values have been fetched; it stops it when disabled. While the hub is on it listens
/// to the player's pushed popups and paid orders.
/// </summary>
public sealed class BelvoraWebHubIntegration : Component
{
    readonly IBelvoraProjectAdapter _adapter = BelvoraProjectAdapterFactory.Create();
    readonly BelvoraStratumOrderListener _listener;
    bool _waitingRemoteConfig;
    bool _skipNextSplashAd;

    public BelvoraWebHubIntegration() =>
        _listener = new(
            _adapter.ResolvePlayerId,
            _adapter.OnInGamePopupReceived,
            (order, markShown) =>
                WebShop.BelvoraStartCheckoutOrderStore.Receive(
                    _adapter,
                    order,
                    markShown,
                    () => _skipNextSplashAd = true
                )
        );

    /// <summary>Takes the mark that a paid order left: the next splash ad is skipped once.</summary>
    public bool ConsumeSkipNextSplashAd()
    {
        bool marked = _skipNextSplashAd;
        _skipNextSplashAd = false;
        return marked;
    }

    public BelvoraStratumOrderListener Listener => _listener;

    /// <summary>Home's first popup of an arrival: the success popup that orders granted during the start still owe.</summary>
    public bool TryAutoShowPendingOrders() => _adapter.TryAutoShowPendingOrders();

    protected override void OnEnable()
    {
        SocialListener.OnCirrusInitialized += TryStart;
        SocialListener.OnLoggedIn += OnLoggedIn;
        if (!CirrusRemoteConfigMgr.IsFinish)
            CirrusRemoteConfigMgr.WaitFetchDataFinished(TryStart);
    }

    protected override void OnStart() => TryStart();

    protected override void OnDisable()
    {
        SocialListener.OnCirrusInitialized -= TryStart;
        SocialListener.OnLoggedIn -= OnLoggedIn;
        BelvoraUserAttributionSync.Stop();
        _listener.Stop();
    }

    void OnLoggedIn(bool success)
    {
        if (success)
            TryStart();
    }

    void TryStart()
    {
        if (!IsRunning)
            return;
        BelvoraUserAttributionSync.TrySync();
        if (!BelvoraCheckoutConfig.Load().enable)
        {
            if (CirrusRemoteConfigMgr.IsFinish)
                _listener.Stop();
            else
                WaitRemoteConfigThenTryAgain();
            return;
        }
        if (!CirrusManager.IsInitialized || !CirrusManager.IsLoggedIn || StratumManager.instance is null)
            return;
        string playerId = LoginManager.CurrentUser?.UserId is { Length: > 0 } uid ? uid : _adapter.ResolvePlayerId();
        if (!string.IsNullOrWhiteSpace(playerId))
            _listener.Start(playerId);
    }

    void WaitRemoteConfigThenTryAgain()
    {
        if (_waitingRemoteConfig)
            return;
        _waitingRemoteConfig = true;
        CirrusRemoteConfigMgr.WaitFetchDataFinished(() =>
        {
            _waitingRemoteConfig = false;
            TryStart();
        });
    }
}
