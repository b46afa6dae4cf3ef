using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Shop;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Events.Framework.Host;

/// <summary>
/// The game's side of the live events: it grants what they hand out by reward name, reports it as a resource source,
/// and gives them the level, analytics and the loading panel.
/// </summary>
public sealed class CustomGameEventDelegate : Component, IGameEventManager
{
    const string WinStreakSounds = "PersonalWinStreakAudio";
    const float WinStreakReleaseDelay = 0.25f;

    /// <summary>The events whose rewards carry a source of their own in analytics.</summary>
    static readonly Dictionary<string, ItemIDSource> Sources = new()
    {
        [GameEventConstant.MISSION_PASS.Id] = ItemIDSource.MissionPass,
        [GameEventConstant.TOURNAMENT.Id] = ItemIDSource.StarContestV2,
        [GameEventConstant.WEEKLY_CHALLENGE.Id] = ItemIDSource.WeeklyJourney,
        [GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE.Id] = ItemIDSource.SkywardAdventure,
    };

    public BoosterName lightningMinute { get; init; } = new(MinuteBoosterData.Lightning);
    public BoosterName fanMinute { get; init; } = new(MinuteBoosterData.SuperFan);
    public BoosterName extraTimeMinute { get; init; } = new(MinuteBoosterData.ExtraTime);

    /// <summary>Set while a floating reward view shows; the next grant reads and clears it.</summary>
    [NamedStatic]
    public static bool IsFromFloating
    {
        get => StageLocal<Flag>.Value.IsSet;
        set => StageLocal<Flag>.Value.IsSet = value;
    }

    public int GetCurrentLevel() => GameData.GetCurrentDisplayLevel();

    public void TrackEvent(string eventName, Dictionary<string, object>? parameters)
    {
        if (parameters is null)
            TrackingManager.I.TrackEvent(eventName);
        else
            TrackingManager.I.TrackEvent(eventName, parameters);
    }

    /// <summary>
    /// Grants each pair whose name it knows and whose amount is above 0. Lives and unlimited-life time stay pending
    /// until their flight lands, except for a floating claim of the mission pass or the win streak.
    /// </summary>
    public void OnGetRewards(IReadOnlyList<(string Name, int Amount)> rewards, GameEvent? fromGameEvent)
    {
        string? eventId = fromGameEvent?.GameEventType.Id;
        bool applyNow =
            IsFromFloating
            && (
                eventId == GameEventConstant.MISSION_PASS.Id
                || eventId == GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE.Id
            );
        IsFromFloating = false;
        AnimateResource sums = default;
        foreach ((string name, int amount) in rewards)
        {
            if (amount <= 0 || !RewardNames.Knows(name))
                continue;
            Grant(name, amount);
            sums = RewardNames.AddTo(sums, name, amount);
            if (applyNow)
                ApplyNow(name);
        }
        if (eventId is null || !Sources.TryGetValue(eventId, out ItemIDSource source))
            return;
        ShopContentController.TrackSources(sums, ItemTypeSource.Event, source);
    }

    /// <summary>Banner ads are the ad rules' business.</summary>
    public void SetEnableBannerAds(bool enable) { }

    /// <summary>The events hand over their own texts; they are translated here, where they are drawn.</summary>
    public void ShowLoadingPanel(string message) => RestorePanel.I.Show(Terms.Get(message));

    public void ShowNotice(string message) => RestorePanel.I.ShowNotice(Terms.Get(message));

    public void HideLoadingPanel() => RestorePanel.I.InstantHide();

    protected override void OnWake()
    {
        GameEventManager.Delegate = this;
        PersonalWinStreakAudioLifecycle.PreloadCallback = () =>
            AudioSystem.PreloadAssetRefSoundGroupAsync(WinStreakSounds);
        PersonalWinStreakAudioLifecycle.ReleaseCallback = () =>
        {
            AudioSystem.StopAssetRefSoundGroupEffects(WinStreakSounds);
            AudioSystem.ReleaseAssetRefSoundGroup(WinStreakSounds, WinStreakReleaseDelay);
        };
    }

    void Grant(string name, int amount)
    {
        switch (name)
        {
            case "LightningTime":
                MinuteBoosterData.IncreaseBoosterMinute(lightningMinute.fullName, amount);
                break;
            case "ExtraTTime":
                MinuteBoosterData.IncreaseBoosterMinute(extraTimeMinute.fullName, amount);
                break;
            case "FanTime":
                MinuteBoosterData.IncreaseBoosterMinute(fanMinute.fullName, amount);
                break;
            default:
                RewardNames.Grant(name, amount);
                break;
        }
    }

    static void ApplyNow(string name)
    {
        switch (name)
        {
            case "Coin":
                ResourcesAnimationController.RequestUpdateCoinQuantity();
                break;
            case "Heart":
                Heart.ApplyHeartChanges();
                break;
            case "HeartTime":
                Heart.ApplyUnlimitedHeartTimeChanges();
                break;
        }
    }

    sealed class Flag
    {
        public bool IsSet;
    }
}
