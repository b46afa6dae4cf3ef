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

    /// <summary>The badge on the race's home button that shows what a level has scored; none without a button.</summary>
    public static IncreaseRewardEffect? ScoreBadge =>
        ThunderRaceManager.I?.CurrentThunderButton is { IsDestroyed: false } button
            ? button.Node.Get<IncreaseRewardEffect>()
            : null;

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

    /// <summary>How each reward name is granted, and the column of the fly-in record that shows it.</summary>
    sealed record GrantRule(Action<PNThunderRaceInit, int> Give, Func<int, AnimateResource> Column);

    static readonly Dictionary<string, GrantRule> Grants = new(StringComparer.Ordinal)
    {
        ["Heart"] = new((_, n) => Heart.IncreaseHeartTemp(n), n => new() { Heart = n }),
        ["HeartMinutes"] = new(
            (_, n) => Heart.IncreaseUnlimitedHeartTimeTemp(new TimeSpan(n / 60, n % 60, 0)),
            n => new() { HeartMinute = n }
        ),
        ["Coin"] = new((_, n) => GameData.IncreaseGem(n), n => new() { Coin = n }),
        ["Fan"] = new((_, n) => GameData.IncreaseCharged(n), n => new() { SuperFan = n }),
        ["FanMinutes"] = new(
            (host, n) => MinuteBoosterData.IncreaseBoosterMinute(host.fanMinute.fullName, n),
            n => new() { SuperFanMinute = n }
        ),
        ["Freeze"] = new((_, n) => GameData.IncreaseFreeze(n), n => new() { Freeze = n }),
        ["Undo"] = new((_, n) => GameData.IncreaseUndo(n), n => new() { Undo = n }),
        ["Magnet"] = new((_, n) => GameData.IncreaseMagnet(n), n => new() { Magnet = n }),
        ["Lightning"] = new((_, n) => GameData.IncreaseLightning(n), n => new() { Lightning = n }),
        ["LightningMinutes"] = new(
            (host, n) => MinuteBoosterData.IncreaseBoosterMinute(host.lightningMinute.fullName, n),
            n => new() { LightningMinute = n }
        ),
        ["ExtraTime"] = new((_, n) => GameData.IncreaseExtraTime(n), n => new() { ExtraTime = n }),
        ["ExtraTimeMinutes"] = new(
            (host, n) => MinuteBoosterData.IncreaseBoosterMinute(host.extraTimeMinute.fullName, n),
            n => new() { ExtraTimeMinute = n }
        ),
    };

    /// <summary>Grants at once by exact name (other names grant nothing); a prize's fly-in waits for the claim screen to close, a join gift applies now.</summary>
    public void OnReceiveReward(string type, int amount, bool isFromFinish)
    {
        if (!Grants.TryGetValue(type, out GrantRule? rule))
            return;
        rule.Give(this, amount);
        AddToAnimator(isFromFinish, type, amount);
        if (!isFromFinish)
        {
            ApplyResourcesChangesImmediately(type, amount);
            return;
        }
        Report(ItemIDSource.ThunderRace, rule.Column(amount));
        if (!_isAddToThunderRace)
        {
            ThunderEntityData.AddListenerToOnContinue(StartClaimAnimation);
            _isAddToThunderRace = true;
        }
    }

    /// <summary>A prize's reward joins the fly-in that the claim screen's close starts.</summary>
    public void AddToAnimator(bool IsFromFinish, string type, int amount)
    {
        if (IsFromFinish && Grants.TryGetValue(type, out GrantRule? rule))
            _animateResource = _animateResource.Plus(rule.Column(amount));
    }

    /// <summary>A join gift shows at once, and is reported under its own item type and minute flag.</summary>
    public void ApplyResourcesChangesImmediately(string type, int amount)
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
        if (Grants.TryGetValue(type, out GrantRule? rule))
            Report(ItemIDSource.ThunderRaceJoin, rule.Column(amount));
    }

    /// <summary>One source row an item of what was granted, with the level shown.</summary>
    static void Report(ItemIDSource source, AnimateResource granted)
    {
        int level = GameData.GetCurrentDisplayLevel();
        foreach (
            (ItemType item, int value, bool isMinutes) in ShopContentController.GetTrackingDataFromAnimateResources(
                granted
            )
        )
            ResourceChangeTracking.TrackSourceDefault(ItemTypeSource.Event, source, value, item, level, isMinutes);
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
