using System.Collections;
using System.Globalization;
using PebbleNook.Ads;
using PebbleNook.Services.Attribution;
using PebbleNook.Social.Client;

namespace PebbleNook.Shop.WebHub;

/// <summary>
/// Keeps three ids of this install in the signed-in player's "more_info": the attribution service's, the app's package
/// identifier and the analytics app-instance id. It writes only what changed, and retries while an id is missing.
/// </summary>
[NamedStatic]
public static class BelvoraUserAttributionSync
{
    public const string FieldMoreInfo = "more_info";
    public const string MeridianId = "meridian_id";
    public const string MeridianAppId = "meridian_app_id";
    public const string CirrusAppInstanceId = "cirrus_app_instance_id";

    const float RetryDelay = 2;
    const int Attempts = 8;

    static State Current => StageLocal<State>.Value;

    /// <summary>Asks for a sync; one asked for while another runs follows it, once.</summary>
    public static void TrySync()
    {
        if (!CanUpdateUserProfile())
            return;
        SubscribePseudoIdReady();
        if (Current.IsSyncing)
            Current.SyncRequested = true;
        else
            UserManager.I.Run(SyncWhenIdsReady());
    }

    /// <summary>Stops listening for the analytics id and drops a requested sync; a running one goes to its end.</summary>
    public static void Stop()
    {
        if (Current.SubscribedPseudoIdReady)
        {
            AdsManager.OnPseudoIdReady -= HandlePseudoIdReady;
            Current.SubscribedPseudoIdReady = false;
        }
        Current.SyncRequested = false;
    }

    public static void HandlePseudoIdReady(string id) => TrySync();

    public static bool CanUpdateUserProfile() =>
        CirrusManager.IsInitialized
        && CirrusManager.IsLoggedIn
        && UserManager.instance is { CurrentUser: not null }
        && !string.IsNullOrWhiteSpace(LoginManager.CurrentUser?.UserId);

    static void SubscribePseudoIdReady()
    {
        if (Current.SubscribedPseudoIdReady)
            return;
        AdsManager.OnPseudoIdReady += HandlePseudoIdReady;
        Current.SubscribedPseudoIdReady = true;
    }

    static IEnumerator SyncWhenIdsReady()
    {
        State state = Current;
        state.IsSyncing = true;
        state.SyncRequested = false;
        for (int attempt = 0; attempt < Attempts && CanUpdateUserProfile(); attempt++)
        {
            bool? written = null;
            bool started = TryUpdateUserMoreInfo(success => written = success);
            if (started)
                yield return Wait.Until(() => written is not null);
            if (HasAllDynamicIds() && (!started || written == true))
                break;
            yield return Wait.Seconds(RetryDelay);
        }
        state.IsSyncing = false;
        if (state.SyncRequested)
        {
            state.SyncRequested = false;
            TrySync();
        }
    }

    /// <summary>Whether a write was started; the callback hears how it ended.</summary>
    public static bool TryUpdateUserMoreInfo(Action<bool> onComplete)
    {
        string attributionId = AttributionId();
        string instanceId = AdsManager.PseudoIdIsReady ? AdsManager.PseudoId : "";
        if (string.IsNullOrWhiteSpace(attributionId) && string.IsNullOrWhiteSpace(instanceId))
            return false;
        Dictionary<string, object?> map = GetCurrentMoreInfo();
        List<string> changedFields = [];
        SetIfChanged(map, MeridianId, attributionId, changedFields);
        SetIfChanged(map, MeridianAppId, AppInfo.Identifier, changedFields);
        SetIfChanged(map, CirrusAppInstanceId, instanceId, changedFields);
        if (changedFields.Count == 0)
            return false;
        UserManager.I.UpdateProfile(new Dictionary<string, object?> { [FieldMoreInfo] = map }, onComplete);
        return true;
    }

    /// <summary>A copy of "more_info" as loaded, so that its other keys are written back unchanged.</summary>
    public static Dictionary<string, object?> GetCurrentMoreInfo() =>
        UserManager.instance?.CurrentUser?.GetValueOrDefault(FieldMoreInfo) is IDictionary<string, object?> stored
            ? new Dictionary<string, object?>(stored)
            : [];

    public static void SetIfChanged(
        Dictionary<string, object?> map,
        string key,
        string value,
        List<string> changedFields
    )
    {
        if (string.IsNullOrWhiteSpace(value))
            return;
        if (
            map.TryGetValue(key, out object? present)
            && Convert.ToString(present, CultureInfo.InvariantCulture) == value
        )
            return;
        map[key] = value;
        changedFields.Add(key);
    }

    public static bool HasAllDynamicIds() => !string.IsNullOrWhiteSpace(AttributionId()) && AdsManager.PseudoIdIsReady;

    /// <summary>Empty when the service cannot say.</summary>
    static string AttributionId()
    {
        try
        {
            return Service.Get<IAttributionService>().DeviceId;
        }
        catch (ServiceException)
        {
            return "";
        }
    }

    sealed class State
    {
        public bool IsSyncing;
        public bool SyncRequested;
        public bool SubscribedPseudoIdReady;
    }
}
