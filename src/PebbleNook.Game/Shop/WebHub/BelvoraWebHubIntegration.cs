using PebbleNook.Social.Client;

namespace PebbleNook.Shop.WebHub;

/// <summary>
/// Hosts the web hub's work for the whole run: it starts it when it starts, when the back-end has started, after each
/// sign-in and when the remote values have been fetched, whether or not the web hub is on; it stops it when disabled.
/// </summary>
// TODO(web-hub): the pushed-popup listener starts and stops beside the attribution sync.
public sealed class BelvoraWebHubIntegration : Component
{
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
    }

    void OnLoggedIn(bool success)
    {
        if (success)
            TryStart();
    }

    void TryStart()
    {
        if (IsRunning)
            BelvoraUserAttributionSync.TrySync();
    }
}
