namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>
/// The module's entry: static operations by format, forwarded to the mediation's manager once there is one. Before
/// that every query answers false, -1 or nothing, so the adapter works with its own main units.
/// </summary>
public sealed class MultipleAdUnitsManager : Component
{
    ISpindleManager? manager;

    static MultipleAdUnitsManager Instance
    {
        get
        {
            if (SingletonSlot<MultipleAdUnitsManager>.Value is { IsDestroyed: false } known)
                return known;
            var made = new MultipleAdUnitsManager();
            Stage.Current.Root.Add(new Node(nameof(MultipleAdUnitsManager)) { made });
            return SingletonSlot<MultipleAdUnitsManager>.Value = made;
        }
    }

    static ISpindleManager? Manager => Instance.manager;

    /// <summary>Keeps the first ids it is given.</summary>
    public static void Init(string mainInterstitialAdUnitId, string mainRewardedAdUnitId)
    {
        MultipleAdUnitsManager host = Instance;
        host.manager ??= new SpindleAdUnitsManager(host, mainInterstitialAdUnitId, mainRewardedAdUnitId);
    }

    public static bool IsInitialized() => Manager?.IsInitialized ?? false;

    public static void ResetCurrentAdFloorTier(AdFormat format) => Manager?.ResetCurrentAdFloorTier(format);

    public static void RequestAd(AdFormat format) => Manager?.RequestAd(format);

    public static bool IsAdAvailable(AdFormat format) => Manager?.IsAdAvailable(format) ?? false;

    public static bool CheckToShowAd(AdFormat format) => Manager?.CheckToShowAd(format) ?? false;

    public static float GetAdLoadTime(string adUnitId, AdFormat format) =>
        Manager?.GetAdLoadTime(adUnitId, format) ?? -1;

    public static bool IsEnabled(AdFormat format) => Manager?.IsEnabled(format) ?? false;

    public static T? GetAdInfo<T>(AdFormat format)
        where T : class => Manager?.GetAdInfo(format) as T;

    public static void DisableAutoRetries() => Manager?.DisableAutoRetries();

    public static void DisableB2B() => Manager?.DisableB2B();

    /// <summary>The manager, for the developer panel and tests.</summary>
    public static ISpindleManager? Current => Manager;
}
