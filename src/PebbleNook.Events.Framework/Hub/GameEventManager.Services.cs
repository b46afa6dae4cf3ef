using PebbleNook.Events.Framework.Adapters;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Purchases;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.Social;

namespace PebbleNook.Events.Framework.Hub;

// What the hub holds for all events: the host's adapters, the general settings, the shared sounds and the list cache.
partial class GameEventManager
{
    public const string KeyCacheConfig = "GameEventConfigCache";

    GameEventElement? gameEventElement;
    GameEventGeneralConfig? generalConfig;
    GameEventAudioManager? audioSystem;

    public GEVibrate_Adapter? VibrateAdapter { get; set; }
    public GEAudio_Adapter? AudioAdapter { get; set; }
    public GESocial_Adapter? SocialAdapter { get; set; }

    /// <summary>The game's store, through which the events' buy buttons sell; set at start-up.</summary>
    public IGameEventPurchases? Purchases { get; set; }

    /// <summary>The element whose settings folder holds the framework's own: the hub's, or else a shared reward view's.</summary>
    public GameEventElement GameEventElement
    {
        get =>
            gameEventElement ??=
                Stage.Current.Root.Find<GameEventClaimAllReward>(includeInactive: true)
                ?? (GameEventElement?)Stage.Current.Root.Find<GameEventFloatingReward>(includeInactive: true)
                ?? Node.GetOrAdd<FrameworkElement>();
        set => gameEventElement = value;
    }

    /// <exception cref="FileNotFoundException">The settings are missing; the next use looks again.</exception>
    public GameEventGeneralConfig GeneralConfig =>
        generalConfig ??=
            GameEventResources.Load<GameEventGeneralConfig>(
                GameEventElement.GetConfigFilePath("GameEventGeneralConfig")
            )
            ?? throw new FileNotFoundException(
                "File GameEventGeneralConfig not found. Please set up the Game Event to ensure that GameEventGeneralConfig is generated."
            );

    /// <summary>The sounds that the framework's own views play.</summary>
    public static GameEventAudioManager? AudioSystem =>
        instance is { } hub ? hub.audioSystem ??= hub.GameEventElement.AudioSystem : null;

    /// <summary>Hands each adapter to its manager. At run time an adapter that is not set stays unset.</summary>
    public void InitAdapters(bool isRunTime)
    {
        VibrateAdapter = GameEventVibrateManager.InitWithAdapter(VibrateAdapter, Node, isRunTime);
        AudioAdapter = GameEventAudioManager.InitWithAdapter(AudioAdapter, Node, isRunTime);
        SocialAdapter = GameEventSocialManager.InitWithAdapter(SocialAdapter, Node, isRunTime);
    }

    public static string GetCachedConfig() => Prefs.GetText(KeyCacheConfig);

    public static void SetCachedConfig(string configData) => Prefs.SetText(KeyCacheConfig, configData);

    public static void CacheConfig(string eventString)
    {
        if (eventString.Length > 0 && GetCachedConfig() != eventString)
            SetCachedConfig(eventString);
    }

    /// <summary>Whether a developer's list of events is laid over the remote one. Nothing in the list reading asks it.</summary>
    [NamedStatic]
    public static bool IsUseLocalRemoteConfig()
    {
        InitLocalRemoteConfig();
        return Shared.LocalRemoteConfig is { IsUseLocal: true };
    }

    [NamedStatic]
    public static void InitLocalRemoteConfig()
    {
        Log.Info("GameEventManager InitLocalRemoteConfig");
        Shared.LocalRemoteConfig ??= GameEventResources.Load<LocalRemoteConfig>("Events/shared/LocalRemoteConfig");
    }

    /// <summary>Stands for the hub itself where no shared view has been placed.</summary>
    sealed class FrameworkElement : GameEventElement;
}

/// <summary>The framework's general settings.</summary>
public sealed class GameEventGeneralConfig
{
    /// <summary>Whether a stopped sound's objects are destroyed.</summary>
    public bool AutoDestroyAudioObject = true;
}

/// <summary>A developer's list of events and their values, for work on configurations.</summary>
public sealed class LocalRemoteConfig
{
    public bool IsUseLocal;
    public string GameEventConfig = "";
    public List<LocalEventData>? LocalConfigList;

    public void AddConfigToList(string key, string value) =>
        (LocalConfigList ??= []).Add(new LocalEventData(key, value));
}

public sealed record LocalEventData(string Key, string Value);
