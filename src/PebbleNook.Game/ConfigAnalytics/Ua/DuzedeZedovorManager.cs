using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>
/// Value events for user acquisition: they carry the revenue that a player has brought by the time of some number of
/// sessions, levels or ads, or of some amount.
/// </summary>
[NamedStatic]
public static class DuzedeZedovorManager
{
    /// <summary>Where the events go; without it they are dropped.</summary>
    public static ref Action<string, Dictionary<string, object>>? OnTrackEvent => ref Events.OnTrackEvent;

    static RunState Shared => StageLocal<RunState>.Value;
    static DuzedeZedovorEventHandler Events => Shared.Events;
    static DuzedeZedovorConfig Config => Shared.Config;
    static DuzedeZedovorRevenueHandler Revenue => new(Events, Config);

    /// <summary>The saved record of the value events.</summary>
    internal static DuzedeZedovorDataManager Record => Shared.Record;

    /// <summary>Applies a configuration. An empty text changes nothing; a broken one switches every event off.</summary>
    public static void SetupWithRemoteConfig(string? jsonString)
    {
        if (string.IsNullOrEmpty(jsonString))
            return;
        try
        {
            Shared.Config = Json.Read<DuzedeZedovorConfig>(jsonString) ?? throw new JsonException("The value is null.");
        }
        catch (JsonException exception)
        {
            Log.Error($"The value events cannot be set up ({exception.Message}) from: {jsonString}");
            Log.Error($"Duraza Bidding: Parse JSON error: {exception.Message}");
            ClearAllConfig();
        }
        Events.SetConfigLoaded();
        InitializeAllLTVKeys();
        Record.Save();
        Init();
    }

    public static void OnLevelCompleted()
    {
        Init();
        int levels = ++Record.Data.CurrentLevel;
        Events.CheckAndLogThresholdEvent(Config.Levels, levels);
        Events.CheckAndLogEveryEvent(Config.EveryLevel, levels);
        Record.Save();
    }

    public static void OnAdRevenueEarned(DuzedeZedovorAdType adType, float revenueInUsd)
    {
        Init();
        Revenue.OnAdRevenueEarned(adType, revenueInUsd);
    }

    public static void OnIAPEarned(float revenue, string currency)
    {
        Init();
        if (Config.CountsPurchases)
            Revenue.ExchangeAndSaveProgress(revenue, currency).Forget();
    }

    public static void ClearAllConfig() => Shared.Config = new DuzedeZedovorConfig();

    // Whichever hook comes first counts the session.
    static void Init()
    {
        if (Shared.IsInitialized)
            return;
        Shared.IsInitialized = true;
        SetDefaultLTVForThresholdEvent();
        OnGameSessionStart();
    }

    // Before a configuration has come there are no marks, and this session's events are not made up later.
    static void OnGameSessionStart()
    {
        int sessions = ++Record.Data.SessionCount;
        Events.CheckAndLogThresholdEvent(Config.Sessions, sessions);
        Events.CheckAndLogEveryEvent(Config.EverySession, sessions);
        Events.CheckAndLogThresholdEvent(Config.DayOneRevenue, Record.Data.GetLTVD1());
        Record.Save();
    }

    // Revenue is added only to the sums that exist.
    static void InitializeAllLTVKeys()
    {
        SetDefaultLTVForThresholdEvent();
        foreach (var (_, name) in Config.Recurring.SelectMany(family => family.Events))
            Record.Data.LifeTimeValues.TryAdd(name, 0);
    }

    static void SetDefaultLTVForThresholdEvent()
    {
        foreach (EventFamily family in Config.Thresholds)
            Record.Data.LifeTimeValues.TryAdd(family.BaseName, 0);
    }

    sealed class RunState
    {
        public readonly DuzedeZedovorEventHandler Events = new();
        public readonly DuzedeZedovorDataManager Record = new();
        public DuzedeZedovorConfig Config = new();
        public bool IsInitialized;
    }
}
