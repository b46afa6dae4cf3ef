/*
 * Initialises the ad-quality service once and later supplies the user id. OnStart calls Init; a
 * successful reply starts a coroutine that waits for Cirrus, asks analytics for the app instance
 * id and passes it on. The shared DidInit flag records that success and gates the static
 * SetUserID.
 */
using System.Collections;
using PebbleNook.Ads.Settings;
using PebbleNook.Services.AdQuality;
using PebbleNook.Services.Analytics;
using PebbleNook.Social.Client;

namespace PebbleNook.Ads;

/// <summary>Starts the ad-quality service and gives it the player's analytics pseudo id once there is one.</summary>
public sealed class BeaconAdQualityManager : SingletonComponent<BeaconAdQualityManager>
{
    public Action? onDoneInitialized;
    public QuarryAdapterConfig currentConfig = BaseAdapterConfig.Load<QuarryAdapterConfig>();
    string adQualityAppKey = "";
    bool _DidInitCall;

    static Flags Shared => StageLocal<Flags>.Value;

    public string? UserPseudoID { get; private set; }

    static IAdQualityService Quality => Service.Get<IAdQualityService>();

    [NamedStatic]
    public static void SetUserID(string userId)
    {
        // An id given before the service is up is dropped, not kept for later.
        if (Shared.DidInit)
            Quality.ChangeUserId(userId);
    }

    public void Init()
    {
        if (_DidInitCall)
            return;
        // Set before the key is checked, so Init does not try again after an empty key or a failed
        // reply.
        _DidInitCall = true;
        var settings = new AdQualitySettings
        {
            UserId = UserPseudoID ?? "",
            LogLevel = 0,
            TestMode = false,
        };
        adQualityAppKey = currentConfig.Platform.AppId;
        if (adQualityAppKey == "")
            DebugLogger.LogError("Ad Quality can't init because app key is empty");
        else
            Quality
                .Initialize(adQualityAppKey, settings)
                .Then(reply =>
                {
                    if (reply.Succeeded)
                        adQualitySdkInitSuccess();
                    else
                        adQualitySdkInitFailed(0, reply.Error!.Message);
                });
        // Fires as soon as the attempt has been made, without waiting for the reply, and also when
        // the key is empty; it does not signal success.
        onDoneInitialized?.Invoke();
    }

    public void adQualitySdkInitSuccess()
    {
        Shared.DidInit = true;
        Run(WaitUntilCirrusUserIDInitialized());
    }

    public void adQualitySdkInitFailed(int errorCode, string message) { }

    public void SetExtraUserID() => Run(WaitUntilCirrusUserIDInitialized());

    /// <summary>
    /// Clears only the stored value; the service is not told.
    /// </summary>
    public void ResetUserID() => UserPseudoID = "";

    IEnumerator WaitUntilCirrusUserIDInitialized()
    {
        while (!CirrusManager.IsInitialized)
            yield return null;
        Reply<string> request = Service.Get<IAnalyticsService>().GetAppInstanceId();
        yield return request;
        // A failed request keeps the earlier id, which is then sent again; a null or empty one is
        // never sent.
        if (request.Succeeded)
            UserPseudoID = request.Value;
        if (!string.IsNullOrEmpty(UserPseudoID))
            Quality.ChangeUserId(UserPseudoID);
    }

    protected override void OnStart() => Init();

    sealed class Flags
    {
        public bool DidInit;
    }
}
