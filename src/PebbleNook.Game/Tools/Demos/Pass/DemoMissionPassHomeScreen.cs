using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.MissionPass.Config;
using PebbleNook.Events.MissionPass.Data;
using PebbleNook.Events.MissionPass.Popup;
using PebbleNook.Events.MissionPass.Shop;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Tools.Demos.Pass;

/// <summary>
/// A home screen for trying the mission pass without the game: it fetches the remote values, enters home so that the
/// pass may open by itself, shows the pass's banner, and has buttons that raise the level, fake wins, wipe the events'
/// data and forget the automatic offer of the golden pass.
/// </summary>
public sealed partial class DemoMissionPassHomeScreen : Component
{
    const int CheatLevel = 100;
    const int CheatWins = 30;

    [Names(AssetKind.Sound)]
    const string ButtonSound = "button";

    /// <summary>The fetch asks for no time-out of its own, so the back-end's usual one holds.</summary>
    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(30);

    bool _isFetched;

    /// <summary>The pass's settings, which name its key of progress.</summary>
    public required MissionPassConfigData missionPassConfigData { get; init; }

    /// <summary>The pass's home button, shown while the pass is there.</summary>
    public required Node passButton { get; init; }

    /// <summary>Counts from -1, so that the first entry is 0.</summary>
    public int enterHomeCount { get; private set; } = -1;

    static GameEventManager Hub => GameEventManager.I;

    /// <summary>The host's level, as the events see it.</summary>
    static int CurrentLevel => GameEventManager.Delegate?.GetCurrentLevel() ?? 0;

    public void CheckToShowMPBanner() => missionPassBannerNode.OnShow();

    public void IncreaseLevel()
    {
        Prefs.SetInt(DemoMissionPassHost.CurrentLevelKey, CurrentLevel + 1);
        UpdateTextLevel();
    }

    /// <summary>The level 100, and 30 won levels for every event.</summary>
    public void CheatProgress()
    {
        Prefs.SetInt(DemoMissionPassHost.CurrentLevelKey, CheatLevel);
        UpdateTextLevel();
        // A win reaches the events as the game's levels report one.
        for (int win = 0; win < CheatWins; win++)
            Hub.OnCompleteLevel(new Dictionary<string, object> { ["Level"] = 1 });
    }

    public void DeleteAccount() => Hub.DeteteAllGameEventData();

    /// <summary>
    /// Forgets that the golden pass was offered today, so that the pass offers it again. The day gate lives in the
    /// preferences; the event's own store is cleared too, where an older version kept it.
    /// </summary>
    public void ClearAutoShowVipPass()
    {
        GameEventStoredPrefsManager.Get(GameEventConstant.MISSION_PASS).DeleteKey(MissionPassPopup.AutoShowPopupBuy);
        Prefs.Delete(MissionPassPopup.AutoShowPopupBuy);
    }

    protected override void OnWake()
    {
        MissionPassDataMigration.CheckToMigrate(
            missionPassConfigData.StoredPrefsKeyUserProgress,
            MissionPassDataMigration.OldKey
        );
        DemoFetchCirrusRemoteConfig();
    }

    protected override void OnStart()
    {
        DemoMusicManager.Init();
        DemoMusicManager.playMusicAtHome();
        UpdateTextLevel();
        // The stand-in keeps no values between runs, so home is entered once they have come.
        Run(C_EnterHomeWhenFetched());
    }

    System.Collections.IEnumerator C_EnterHomeWhenFetched()
    {
        yield return Wait.Until(() => _isFetched);
        OnEnterHome();
    }

    /// <summary>Each step goes on when the one before has ended, whatever its outcome.</summary>
    void DemoFetchCirrusRemoteConfig()
    {
        Service
            .Get<ICloudApp>()
            .CheckAndFixDependencies()
            .Then(_ =>
            {
                IRemoteConfig remote = Service.Get<IRemoteConfig>();
                remote.SetDefaults(new Dictionary<string, object> { [GameEventManager.ParameterKey] = "" });
                remote
                    .FetchAndActivate(FetchTimeout)
                    .Then(_ =>
                    {
                        GameEventManager.FetchConfig();
                        _isFetched = true;
                    });
            });
    }

    void UpdateTextLevel() => textLevel.Text = $"Current level: {CurrentLevel}\nClick to increase level";

    void OnEnterHome()
    {
        GameEventManager.FetchConfig();
        enterHomeCount++;
        Hub.OnEnterHome(enterHomeCount);
        foreach (GameEvent gameEvent in Hub.GetGameEvents([GameEventConstant.MISSION_PASS]))
        {
            if (gameEvent.CheckAutoShow(enterHomeCount))
            {
                gameEvent.Show();
                break;
            }
        }
        missionPassBannerNode.OnShow();
    }

    void Press(Action action)
    {
        DemoAudioSystem.PlayOneShotEffect(ButtonSound);
        action();
    }
}
