using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Host;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Popups;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.Framework.ToolTip;
using PebbleNook.Events.MissionPass;
using PebbleNook.Events.ModuleKit.Atlases;
using PebbleNook.Levels.Moments;
using PebbleNook.Services.AssetDelivery;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string SharedEventTemplates = "Events/shared";
    const float TooltipTileSize = 150;

    /// <summary>Keeps a tooltip's tip clear of the round buttons that it explains.</summary>
    const float TooltipGap = 50;

    readonly GameEventManager _events = new()
    {
        AudioAdapter = new GEAudio_TarvioLibsAdapter(),
        VibrateAdapter = new GEVibrate_TarvioLibsAdapter(),
    };

    /// <summary>
    /// A module's atlases, each from its art folder, all under the label that the module loads. Art that is still to be
    /// downloaded cannot be loaded, so a load before its download has ended fails.
    /// </summary>
    static void RegisterDownloadedAtlases(string module, string label, (string Name, string Folder)[] atlases)
    {
        foreach ((string name, string folder) in atlases)
            AssetLoader.Register(
                $"{module}/{name}",
                () =>
                    Service.Get<IAssetDelivery>().IsOnDevice(label)
                        ? new SpriteAtlas(name, folder)
                        : throw new IOException($"The art of {label} is not downloaded yet."),
                [label]
            );
    }

    /// <summary>Comes before the home screen, which lays out the events' buttons.</summary>
    void InstallEvents()
    {
        AudioSystem.Swallows = PNMissionPassBanner.SwallowsSound;
        Add(new TimeServerManager());
        Add(new GameEventStoredPrefsManager());
        Add(_events).Node.With(_events.AudioAdapter, _events.VibrateAdapter);
        Add(new CustomGameEventDelegate());
        GameEventPopupManager popups = Add(new GameEventPopupManager());
        popups.ShowGameEventPopup.Add(() => PopupManager.I.LoadPopup(PopupID.GameEventPopup));
        popups.HideGameEventPopup.Add(() => PopupManager.I.CloseGameEventState());
        popups.Container = AddScenePopup<StateGameEvent>(PopupID.GameEventPopup).Container;
        InstallEventViews();
        InstallEventResults();
    }

    /// <summary>What every live event hears of a level: its win, the stars of its win screen, and its loss.</summary>
    void InstallEventResults()
    {
        _game.Moments.AddCleared(
            LevelMoments.ClearedPlace.LiveEvents,
            cleared => _events.OnCompleteLevel(WinParameters(cleared))
        );
        _game.Moments.AddStars(
            LevelMoments.StarsPlace.LiveEvents,
            stars =>
            {
                _events.OnAddProgress("star", stars.Amount);
                _events.OnAddProgress("level", 1);
            }
        );
        _game.Moments.AddLost(
            LevelMoments.LostPlace.LiveEvents,
            _ => _events.OnLevelFail(),
            LossCause.Failed,
            LossCause.Restarted,
            LossCause.Abandoned
        );
    }

    /// <summary>A win counts one level, and a hard level's multiplier goes with it.</summary>
    static Dictionary<string, object> WinParameters(LevelCleared cleared)
    {
        var parameters = new Dictionary<string, object> { ["Level"] = 1 };
        if (cleared.Multiplier > 0)
            GESResultData.AddToParameters(parameters, new() { MultiplyCount = cleared.Multiplier });
        return parameters;
    }

    /// <summary>The views that every event shares: the claim of rewards, the floating rewards and the tooltips.</summary>
    void InstallEventViews()
    {
        _root.Add(Placed(new PNGESClaimAllReward()).Node.Stretched());
        _root.Add(Placed(new GameEventFloatingReward()).Node.Stretched());
        Add(new GameEventToolTipLoader());

        Templates.Register($"{SharedEventTemplates}/GE_RewardItem_Variant", () => PNGESRewardItem.Template());
        Templates.Register(
            $"{SharedEventTemplates}/GE_ToolTipRewardItem_Variant",
            () => PNGESRewardItem.Template(TooltipTileSize)
        );
        Templates.Register(
            $"{SharedEventTemplates}/GE_FloatingRewardItem_Variant",
            () => GameEventFloatingRewardItem.Template().With(new PNGESFloatingReward())
        );
        Templates.Register(
            $"{SharedEventTemplates}/GE_ToolTip_Variant",
            () => new Node("EventToolTip").Stretched().With(new GameEventToolTip { yOffset = TooltipGap })
        );
    }

    /// <summary>
    /// The places of the live events: the order in which they hear of the game, and in which their home buttons stand
    /// among those of one unlock level. The buttons that the features offer the events' column come before those of the
    /// events that the hub holds.
    /// </summary>
    static class EventPlace
    {
        public const int SuperThunder = 1;
        public const int SpaceMission = 2;
        public const int ThunderRace = 3;
        public const int Demo = 4;
        public const int MissionPass = 5;
        public const int PersonalWinStreak = 6;
        public const int Tournament = 7;
        public const int WeeklyChallenge = 8;
    }

    /// <summary>Adds a live event at its place (<see cref="EventPlace"/>).</summary>
    T AddEvent<T>(int place, T gameEvent)
        where T : GameEvent
    {
        _events.AddEvent(place, Add(gameEvent));
        return gameEvent;
    }
}
