using System.Globalization;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Shell.Rewards.Flights;
using PebbleNook.Shell.Sound;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Events.Race;

/// <summary>
/// The game's side of the thunder race: it fills the race's table of callbacks with the game's clock, level,
/// network, sounds, analytics and reward grant, and flies a finished race's prize once the claim screen has closed.
/// </summary>
public sealed class PNThunderRaceInit : Component
{
    const string RaceName = "thunder_race";
    const float SoundVolume = 0.7f;

    [Names(AssetKind.Sound)]
    const string OpenSound = "OpenStarTour";

    [Names(AssetKind.Sound)]
    const string GiftSound = "Decide";

    AnimateResource _animateResource;
    bool _isAddToThunderRace;

    public BoosterName lightningMinute { get; init; } = new(MinuteBoosterData.Lightning);
    public BoosterName fanMinute { get; init; } = new(MinuteBoosterData.SuperFan);
    public BoosterName extraTimeMinute { get; init; } = new(MinuteBoosterData.ExtraTime);

    /// <summary>The prize waiting for its fly-in.</summary>
    public AnimateResource Pending => _animateResource;

    protected override void OnWake()
    {
        _animateResource = default;
        ThunderRaceActionsRequired.GetCurrentTime = RealTimeManager.GetRealCurrentTime;
        ThunderRaceActionsRequired.OnReceiveReward = OnReceiveReward;
        ThunderRaceActionsRequired.GetCurrentLevel = GameData.GetCurrentDisplayLevel;
        ThunderRaceActionsRequired.GetInternetConnection = () => ConnectivityManager.Instance.IsConnected;
        ThunderRaceActionsRequired.OnOpenUISound = () => AudioSystem.playEffect(OpenSound, SoundVolume);
        ThunderRaceActionsRequired.OnReceiveJoinRewardSound = () => AudioSystem.playEffect(GiftSound, SoundVolume);
        ThunderRaceActionsRequired.OnOpenGiftBoxSound = () => AudioSystem.playEffect(GiftSound, SoundVolume);
        ThunderRaceActionsRequired.TrackCompleteEvent = (placement, score) =>
            GameEventLog.TrackTournamentComplete(RaceName, SeasonId(), score, placement);
        ThunderRaceActionsRequired.TrackJoinRaceEvent = () =>
        {
            GameEventLog.TrackTournamentJoin(RaceName, SeasonId(), "manual");
            TrackingManager.I.TrackEvent("ThunderJoin");
        };
        ThunderRaceActionsRequired.TrackShowUIEvent = (placement, score) =>
            GameEventLog.TrackTournamentView(RaceName, SeasonId(), score, placement);
        ThunderRaceActionsRequired.TrackShowJoinEvent = () => GameEventLog.TrackTournamentShow(RaceName, SeasonId());
    }

    /// <summary>"yyyyMMdd" of the start of the season on the device's clock, or nothing.</summary>
    static string SeasonId() =>
        ThunderRaceDataManager.instance?.ConfigValue is DefaultEventConfig config
        && config.GetSeasonStartDate(config.GetSeason(Clock.Now)) is { } start
            ? start.ToString("yyyyMMdd", CultureInfo.InvariantCulture)
            : "";

    /// <summary>Grants at once; a prize's fly-in waits for the claim screen to close, a join gift applies now.</summary>
    public void OnReceiveReward(string type, int amount, bool isFromFinish)
    {
        AnimateResource granted = Grant(type, amount);
        if (isFromFinish)
        {
            _animateResource = _animateResource.Plus(granted);
            int level = GameData.GetCurrentDisplayLevel();
            foreach (
                (ItemType item, int value, bool isMinutes) in ShopContentController.GetTrackingDataFromAnimateResources(
                    granted
                )
            )
                ResourceChangeTracking.TrackSourceDefault(
                    ItemTypeSource.Event,
                    ItemIDSource.ThunderRace,
                    value,
                    item,
                    level,
                    isMinutes
                );
            if (!_isAddToThunderRace)
            {
                ThunderEntityData.AddListenerToOnContinue(StartClaimAnimation);
                _isAddToThunderRace = true;
            }
            return;
        }
        ApplyResourcesChangesImmediately(type, amount, granted);
    }

    /// <summary>The grant by exact name; other names grant nothing.</summary>
    AnimateResource Grant(string type, int amount)
    {
        AnimateResource record = default;
        switch (type)
        {
            case "Heart":
                Heart.IncreaseHeartTemp(amount);
                record.Heart = amount;
                break;
            case "HeartMinutes":
                Heart.IncreaseUnlimitedHeartTimeTemp(new TimeSpan(amount / 60, amount % 60, 0));
                record.HeartMinute = amount;
                break;
            case "Coin":
                GameData.IncreaseGem(amount);
                record.Coin = amount;
                break;
            case "Fan":
                GameData.IncreaseCharged(amount);
                record.SuperFan = amount;
                break;
            case "FanMinutes":
                MinuteBoosterData.IncreaseBoosterMinute(fanMinute.fullName, amount);
                record.SuperFanMinute = amount;
                break;
            case "Freeze":
                GameData.IncreaseFreeze(amount);
                record.Freeze = amount;
                break;
            case "Undo":
                GameData.IncreaseUndo(amount);
                record.Undo = amount;
                break;
            case "Magnet":
                GameData.IncreaseMagnet(amount);
                record.Magnet = amount;
                break;
            case "Lightning":
                GameData.IncreaseLightning(amount);
                record.Lightning = amount;
                break;
            case "LightningMinutes":
                MinuteBoosterData.IncreaseBoosterMinute(lightningMinute.fullName, amount);
                record.LightningMinute = amount;
                break;
            case "ExtraTime":
                GameData.IncreaseExtraTime(amount);
                record.ExtraTime = amount;
                break;
            case "ExtraTimeMinutes":
                MinuteBoosterData.IncreaseBoosterMinute(extraTimeMinute.fullName, amount);
                record.ExtraTimeMinute = amount;
                break;
        }
        return record;
    }

    /// <summary>A join gift shows at once, and is reported under its own item type and minute flag.</summary>
    static void ApplyResourcesChangesImmediately(string type, int amount, AnimateResource granted)
    {
        switch (type)
        {
            case "Heart":
                Heart.ApplyHeartChanges();
                break;
            case "HeartMinutes":
                Heart.ApplyUnlimitedHeartTimeChanges();
                break;
            case "Coin":
                ResourcesAnimationController.RequestUpdateCoinQuantity();
                break;
        }
        int level = GameData.GetCurrentDisplayLevel();
        foreach (
            (ItemType item, int value, bool isMinutes) in ShopContentController.GetTrackingDataFromAnimateResources(
                granted
            )
        )
            ResourceChangeTracking.TrackSourceDefault(
                ItemTypeSource.Event,
                ItemIDSource.ThunderRaceJoin,
                value,
                item,
                level,
                isMinutes
            );
    }

    /// <summary>The claim screen has closed: the prize flies to its counters, once.</summary>
    public void StartClaimAnimation()
    {
        _isAddToThunderRace = false;
        ThunderEntityData.RemoveListenerFromOnContinue(StartClaimAnimation);
        if (ResourcesAnimationController.instance is { } flights)
        {
            flights.AddResourceToAnimate(_animateResource with { IsHeartTemp = true, IsHeartMinuteTemp = true });
            flights.StartAnimation();
        }
        else
        {
            Heart.ApplyHeartChanges();
            Heart.ApplyUnlimitedHeartTimeChanges();
        }
        _animateResource = default;
    }
}
