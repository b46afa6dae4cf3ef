using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>
/// The game's side of the module: it fills the hook table, tells the module when its remote value has arrived, and
/// holds the module's loads back until then.
/// </summary>
[NamedStatic]
public static class MultipleAdUnitsListenerInstaller
{
    static Flags State => StageLocal<Flags>.Value;

    /// <summary>The module's remote value has arrived and the module has been told.</summary>
    public static bool RemoteConfigFetchSuccess => State.RemoteConfigFetchSuccess;

    public static void Install()
    {
        MultipleAdUnitsListener.CallInMainThread = action => AdsManager.CallEventInMainThread(() => action?.Invoke());
        MultipleAdUnitsListener.GetAdShowReason = format =>
            format is AdFormat.Interstitial or AdFormat.Rewarded ? AdsManager.LastLocationShowAds : "";
        MultipleAdUnitsListener.GetRemoteConfigStringValue = ReadRemote;
        MultipleAdUnitsListener.OnTimeOut = (format, _, _) =>
        {
            if (format == AdFormat.Rewarded)
                AdsManager.I.RequestRewardAds();
            else if (format == AdFormat.Interstitial)
                AdsManager.I.RequestInterstitial();
        };
    }

    public static void RegisterRemoteConfigSuccessEvent()
    {
        if (State.DidRegisterRemoteConfigFetchSuccessEvent)
            return;
        DoWorkAsync(
                () => CirrusRemoteConfigMgr.IsFinish && ReadRemote(MultipleAdUnitsConstant.RemoteConfigKey) != "",
                () =>
                {
                    if (MultipleAdUnitsListener.HasRemoteFetchSubscribers)
                        MultipleAdUnitsListener.FireRemoteFetchSuccess();
                    State.RemoteConfigFetchSuccess = true;
                }
            )
            .Forget();
        State.DidRegisterRemoteConfigFetchSuccessEvent = true;
    }

    public static void RequestAds(AdFormat format)
    {
        Log.Info("RequestAds called " + format);
        DoWorkAsync(() => RemoteConfigFetchSuccess, () => MultipleAdUnitsManager.RequestAd(format)).Forget();
    }

    /// <summary>Runs the callback once the condition holds, checked once a frame.</summary>
    public static async Task DoWorkAsync(Func<bool> condition, Action? callback)
    {
        await Wait.UntilAsync(condition);
        callback?.Invoke();
    }

    static string ReadRemote(string key)
    {
        try
        {
            return Service.Get<IRemoteConfig>().GetText(key);
        }
        catch (ServiceException)
        {
            return "";
        }
    }

    sealed class Flags
    {
        public bool RemoteConfigFetchSuccess;
        public bool DidRegisterRemoteConfigFetchSuccessEvent;
    }
}
