/*
 * Runs the attribution back-end from its delayed start to the verdict on the install. Init
 * launches C_Start, which waits a limited time for a client id, starts the service with this
 * component as its listener and then sets InitSuccess. The service's answers on the install are
 * passed to TrackingManager, while events are turned into text and sent on.
 */
using System.Collections;
using PebbleNook.Services.Attribution;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>Starts the install-attribution service, carries events to it and receives its verdict on the install.</summary>
public sealed class MeridianAnalytics : Component, IAnalytic, IConversionListener
{
    bool _isConversionDataGet;

    public bool InitSuccess { get; set; }

    /// <summary>The service's id of this device, once it has started.</summary>
    public string? UDID => InitSuccess ? Attribution.DeviceId : null;

    static IAttributionService Attribution => Service.Get<IAttributionService>();

    /// <param name="args">The developer key and the app id. Without both the back-end never starts.</param>
    public void Init(params string[] args)
    {
        // The first two arguments must both be non-empty, though only the first is handed on;
        // further ones are ignored. With the empty defaults of MeridianSettings nothing runs.
        if (args is [{ Length: > 0 } developerKey, { Length: > 0 }, ..])
            Run(C_Start(developerKey));
    }

    public void TrackEvent(string name) => TrackEvent(name, []);

    public void TrackEvent(string name, Dictionary<string, object> parameters) =>
        Attribution.SendEvent(name, EventValues.AllAsText(parameters));

    public void ApplicationOnPause(bool paused) { }

    public void OnConversionDataSuccess(string json)
    {
        // Only the first success is passed on; a repeated one could raise OnGetConversionSuccess
        // again.
        if (_isConversionDataGet)
            return;
        _isConversionDataGet = true;
        TrackingManager.instance.SetGetConversionDataSuccess(Attribution.ParseConversionData(json));
    }

    public void OnConversionDataFail(string error) => TrackingManager.instance.SetGetConversionDataFailed();

    IEnumerator C_Start(string developerKey)
    {
        string? clientId = null;
        yield return HelixClientIdWaiter.Wait(id => clientId = id);

        Attribution.SetDeepLinkDomains([]);
        Attribution.Start(developerKey, AppInfo.Identifier, this);
        if (!string.IsNullOrEmpty(clientId))
            Attribution.SetCustomerUserId(clientId);
        Attribution.ObserveStorePurchases(logRevenue: true);
        InitSuccess = true;

        // A token that is already there is handed over at once; otherwise the event delivers it
        // later.
        if (string.IsNullOrEmpty(CirrusMessaging.CirrusMessagingToken))
            CirrusMessaging.EventOnTokenReceived += Attribution.SetUninstallToken;
        else
            Attribution.SetUninstallToken(CirrusMessaging.CirrusMessagingToken);
    }
}
