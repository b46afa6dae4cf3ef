using System.Collections;
using PebbleNook.Services.LiveOps;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>A step for start-up routines that want the LiveOps client id but will not wait long for it.</summary>
public static class HelixClientIdWaiter
{
    public const float DefaultTimeoutSeconds = 5;

    /// <param name="onResult">Gets null when the request failed or ran out of time.</param>
    public static IEnumerator Wait(Action<string?>? onResult, float timeoutSeconds = DefaultTimeoutSeconds)
    {
        Reply<string> request = Service.Get<ILiveOpsService>().GetClientId();
        for (float remaining = timeoutSeconds; !request.IsDone && remaining > 0; remaining -= Time.UnscaledDelta)
            yield return null;
        onResult?.Invoke(request.Succeeded ? request.Value : null);
    }
}
