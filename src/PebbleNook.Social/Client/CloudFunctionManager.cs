using System.Collections;
using System.Globalization;
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Functions;

namespace PebbleNook.Social.Client;

/// <summary>
/// Calls the back-end's server functions. It refuses calls before the back-end has started and the same call again
/// within <see cref="LIMIT_DELAY_TIME"/>, and answers from a cache that the caller hands in while its entry is fresh.
/// </summary>
public sealed class CloudFunctionManager : ManualSingletonComponent<CloudFunctionManager>
{
    /// <summary>Seconds for which a call's key stays in flight.</summary>
    public const float LIMIT_DELAY_TIME = 1.0f;

    readonly List<string> _callingFunctions = [];

    /// <summary>Calls back once: at once for a refusal or a cache hit, on a later frame with the server's answer.</summary>
    public void Call(
        string funcName,
        IReadOnlyDictionary<string, object?>? parameters,
        CachingManager? caching,
        Action<CloudFunctionCallback>? callback
    )
    {
        if (!CirrusManager.IsInitialized)
        {
            Logger.LogError("Please wait to Cirrus App initiatlized.");
            callback?.Invoke(Failure(ErrorMessage.CIRRUS_ERROR));
            return;
        }
        string key = CachingManager.GetCachingKey(funcName, parameters);
        if (caching is not null && caching.InCaching(key))
        {
            callback?.Invoke(new CloudFunctionCallback(true, null, caching.Data![key].Data));
            return;
        }
        if (_callingFunctions.Contains(key))
        {
            Logger.LogError(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}: call too fast (Limit {1}s).",
                    funcName,
                    LIMIT_DELAY_TIME
                )
            );
            callback?.Invoke(Failure(ErrorMessage.FUNCTION_ERROR));
            return;
        }
        _callingFunctions.Add(key);
        Run(IDelay(key));
        ICall(funcName, parameters, caching, callback);
    }

    // The call itself: its answer is cached under the call's key, a failure never.
    static void ICall(
        string funcName,
        IReadOnlyDictionary<string, object?>? parameters,
        CachingManager? caching,
        Action<CloudFunctionCallback>? callback
    )
    {
        string key = CachingManager.GetCachingKey(funcName, parameters);
        // The caller's map may change after the call; the server gets it as it was.
        Dictionary<string, object?>? data = parameters is null ? null : new(parameters);
        Service
            .Get<ICloudFunctions>()
            .Call(funcName, data)
            .Then(answer =>
            {
                if (answer.Failed)
                {
                    callback?.Invoke(new CloudFunctionCallback(false, new AggregateException(answer.Error), null));
                    return;
                }
                caching?.Save(key, answer.Value);
                callback?.Invoke(new CloudFunctionCallback(true, null, answer.Value));
            });
    }

    IEnumerator IDelay(string key)
    {
        yield return Wait.Seconds(LIMIT_DELAY_TIME);
        _callingFunctions.RemoveAll(entry => entry == key);
    }

    /// <summary>Whether a call failed only because the same call had gone out within <see cref="LIMIT_DELAY_TIME"/>.</summary>
    public static bool IsRefusedAsRepeated(Exception? error) => error?.Message == ErrorMessage.FUNCTION_ERROR;

    static CloudFunctionCallback Failure(string message) => new(false, new AggregateException(message), null);
}
