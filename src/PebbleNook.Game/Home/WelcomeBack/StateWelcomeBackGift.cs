using System.Globalization;

namespace PebbleNook.Home.WelcomeBack;

/// <summary>
/// A gift of timed boosters and unlimited lives for a player who comes back after two days or more, at the first home
/// entry of a run. It is granted when the popup opens; Claim only flies it to the counters.
/// </summary>
public sealed partial class StateWelcomeBackGift : GamePopup
{
    const string LightningChip = "LightningMinute";
    const string FanChip = "FanMinute";
    const string ExtraTimeChip = "ExtraTimeMinute";
    const string HeartChip = "HeartTime";
    const string AppearSound = "Booster_Appear";
    const float AppearVolume = 0.7f;
    const float CascadeSeconds = 0.1f;

    /// <summary>The gift's minutes by the whole hours away, from the longest absence down.</summary>
    static readonly (int Hours, int Minutes)[] GiftSizes = [(720, 120), (336, 60), (168, 30), (48, 15)];

    /// <summary>The timed boosters, in the order they are granted, with the level index above which each is given.</summary>
    static readonly (string Booster, int AboveLevel, string Chip, ItemType Currency)[] Boosters =
    [
        (MinuteBoosterData.Lightning, 8, LightningChip, ItemType.Lightning),
        (MinuteBoosterData.SuperFan, 19, FanChip, ItemType.Fan),
        (MinuteBoosterData.ExtraTime, 16, ExtraTimeChip, ItemType.Extra),
    ];

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public int MinutesReceive;
        public Action? Callback;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    Sequence? _sequence;
    AnimateResource _animateResource;

    /// <summary>Opens the gift when it is due; otherwise runs the callback at once.</summary>
    /// <returns>Whether the popup opened, in which case the callback runs after the claimed gift has landed.</returns>
    [NamedStatic]
    public static bool CheckForWelcomeBackGift(Action? callback)
    {
        if (
            GameData.GetLatestRemoteValueWelcomeBack() != 1
            || !RealTimeManager.IsRealTimeAvailable()
            || !TryGetLastTimeOpenGame(out DateTime last)
        )
        {
            callback?.Invoke();
            return false;
        }
        TimeSpan away = RealTimeManager.GetRealCurrentTime().ToUniversalTime() - last.ToUniversalTime();
        Staged.MinutesReceive = MinutesFor(away.Days * 24 + away.Hours);
        if (Staged.MinutesReceive == 0)
        {
            callback?.Invoke();
            return false;
        }
        Staged.Callback = callback;
        PopupManager.I.LoadPopup(PopupID.WelcomeBackGift);
        return true;
    }

    /// <summary>The gift's size for so many whole hours away; 0 for none.</summary>
    public static int MinutesFor(int hoursAway) => GiftSizes.FirstOrDefault(size => hoursAway >= size.Hours).Minutes;

    /// <summary>The timed boosters of the gift at a level index, in the order that they are granted.</summary>
    public static IEnumerable<(string Booster, int AboveLevel, string Chip, ItemType Currency)> BoostersFor(
        int levelIndex
    ) => Boosters.Where(booster => levelIndex > booster.AboveLevel);

    public static bool TryGetLastTimeOpenGame(out DateTime time)
    {
        time = default;
        string stored = GameData.GetLastTimeOpenGame();
        if (stored == "")
            return false;
        return DateTime.TryParseExact(stored, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)
            || DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    public override void Init()
    {
        base.Init();
        foreach (WelcomeBackReward chip in _listRewardObject)
            chip.Node.Active = false;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        GetRewards();
    }

    public void GetRewards()
    {
        if (Staged.MinutesReceive == 0)
            return;
        claimBtn.Clicked = StartClaimAnimation;
        _animateResource = default;
        int level = GameEventLog.GetTrackingLevelByMode();
        int index = GameData.GetCurrentLevel();
        foreach (var (booster, _, chip, currency) in BoostersFor(index))
        {
            MinuteBoosterData.IncreaseBoosterMinute(booster, Staged.MinutesReceive);
            AddToFlight(chip, Staged.MinutesReceive);
            Track(currency, level);
            TurnOnBoosterRewardObject(chip);
        }
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(Staged.MinutesReceive));
        _animateResource.HeartMinute += Staged.MinutesReceive;
        _animateResource.IsHeartMinuteTemp = true;
        Track(ItemType.Heart, level);
        TurnOnBoosterRewardObject(HeartChip);
        // The gift is measured from the run's first suspend, which a run that ends on this popup may never reach.
        GameData.SetLastTimeOpenGame(
            RealTimeManager.GetRealCurrentTime().ToUniversalTime().ToString("o", CultureInfo.InvariantCulture)
        );
        PlayAnimation();
    }

    public void TurnOnBoosterRewardObject(string boosterName)
    {
        if (_listRewardObject.FirstOrDefault(chip => chip.BoosterName == boosterName) is not { } chip)
            return;
        chip.IsUse = true;
        chip.Node.Active = true;
    }

    public void PlayAnimation()
    {
        for (int i = 0; i < _listRewardObject.Count; i++)
        {
            WelcomeBackReward chip = _listRewardObject[i];
            if (!chip.IsUse)
                continue;
            chip.AmountText.Text = $"+{Staged.MinutesReceive}m";
            Node node = chip.Node;
            node.Scale = 0;
            _sequence = this.Sequence()
                .Then(node.ScaleTo(1.2f, 0.3f))
                .At(
                    0.1f,
                    () =>
                    {
                        AudioSystem.playEffect(AppearSound, AppearVolume);
                        chip.ParticleImage.Play();
                    }
                )
                .Then(node.ScaleTo(0.9f, 0.1f))
                .Then(node.ScaleTo(1.1f, 0.1f))
                .Then(node.ScaleTo(1, 0.1f))
                .Delay(i * CascadeSeconds);
        }
    }

    public void StartClaimAnimation()
    {
        PopupManager.I.ClosePopup(PopupID.WelcomeBackGift, showPreviousPopup: true, turnOffSceneObject: true);
        _sequence?.Kill();
        ResourcesAnimationController flight = ResourcesAnimationController.I;
        flight.SetResourceToAnimateAccordingToCurrentState(_animateResource);
        flight.SetCallBack(Staged.Callback);
        flight.StartAnimation();
        _animateResource = default;
        Staged.Callback = null;
        Staged.MinutesReceive = 0;
    }

    void AddToFlight(string chip, int minutes)
    {
        switch (chip)
        {
            case LightningChip:
                _animateResource.LightningMinute += minutes;
                break;
            case FanChip:
                _animateResource.SuperFanMinute += minutes;
                break;
            default:
                _animateResource.ExtraTimeMinute += minutes;
                break;
        }
    }

    void Track(ItemType currency, int level) =>
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Claim,
            ItemIDSource.WelcomeBack,
            Staged.MinutesReceive,
            currency,
            level,
            isTime: true
        );
}
