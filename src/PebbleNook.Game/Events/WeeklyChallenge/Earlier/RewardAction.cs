/*
 * Grants the earlier weekly challenge's rewards by two paths. A single reward picks one of the
 * static grants and goes through Give, which applies it, starts a flight and announces the claim
 * when the flight calls back, or at once if there is no flight controller. The weekly offer only
 * prepares its flight and callback and leaves the start to the caller's side. When that flight
 * ends, Celebrate raises the input shield and passes the double-collect animation a continuation,
 * EndCelebration, which lowers the shield again.
 */
using PebbleNook.ConfigAnalytics.Resources;
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.WeeklyChallenge.Offer;
using PebbleNook.Shell.Motion;
using PebbleNook.Shell.Rewards.Flights;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// Turns an earlier weekly challenge's reward into the player's goods and a flight to their counter, and grants the weekly
/// offer's bundle with its double-collect celebration.
/// </summary>
public sealed class RewardAction : Component, IWeeklyRewardActions
{
    /// <summary>
    /// WeeklyChallengeActionInit holds the same two amounts for its own grant of the bundle, so a
    /// change has to be made in both.
    /// </summary>
    const int OfferCoins = 200;
    const int OfferMinutes = 60;
    const float CelebrationDelay = 0.1f;

    /// <summary>How a booster of the earlier ladder is granted, animated and reported.</summary>
    sealed record Grant(
        Action<string, int> Apply,
        Func<AnimateResource, int, AnimateResource> Animate,
        ItemType Item,
        bool Timed
    );

    /// <summary>
    /// The reward name is ignored here and in the other grants that take a lambda, since each is
    /// tied to one kind of goods. The same number goes into the player's data and into one field of
    /// the flight record.
    /// </summary>
    static readonly Grant Coin = new(
        (_, n) => GameData.IncreaseGem(n),
        (r, n) => r with { Coin = n },
        ItemType.Coin,
        false
    );
    static readonly Grant Lives = new(
        (_, n) => Heart.IncreaseHeartTemp(n),
        (r, n) => r with { Heart = n },
        ItemType.Heart,
        false
    );
    /// <summary>
    /// The amount is in minutes. The report names the same item as for single lives, so only the
    /// timed flag tells the two apart.
    /// </summary>
    static readonly Grant UnlimitedLives = new(
        (_, n) => Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(n)),
        (r, n) => r with { HeartMinute = n },
        ItemType.Heart,
        true
    );
    static readonly Grant Undo = new(
        (_, n) => GameData.IncreaseUndo(n),
        (r, n) => r with { Undo = n },
        ItemType.Undo,
        false
    );
    static readonly Grant Magnet = new(
        (_, n) => GameData.IncreaseMagnet(n),
        (r, n) => r with { Magnet = n },
        ItemType.Magnet,
        false
    );
    static readonly Grant Freeze = new(
        (_, n) => GameData.IncreaseFreeze(n),
        (r, n) => r with { Freeze = n },
        ItemType.Freeze,
        false
    );
    static readonly Grant Lightning = new(
        (_, n) => GameData.IncreaseLightning(n),
        (r, n) => r with { Lightning = n },
        ItemType.Lightning,
        false
    );
    /// <summary>
    /// The fan goes by three names: IncreaseCharged adds it, SuperFan is its field in the flight
    /// record and ItemType.Fan its item in the report.
    /// </summary>
    static readonly Grant Fan = new(
        (_, n) => GameData.IncreaseCharged(n),
        (r, n) => r with { SuperFan = n },
        ItemType.Fan,
        false
    );
    static readonly Grant ExtraTime = new(
        (_, n) => GameData.IncreaseExtraTime(n),
        (r, n) => r with { ExtraTime = n },
        ItemType.Extra,
        false
    );
    /// <summary>
    /// Here the reward name does matter: it is passed on as the booster's key. It must be the full
    /// name, such as MinuteBoosterData.Lightning, and not the configuration's abbreviation,
    /// LightningTime.
    /// </summary>
    static readonly Grant LightningMinute = new(
        MinuteBoosterData.IncreaseBoosterMinute,
        (r, n) => r with { LightningMinute = n },
        ItemType.Lightning,
        true
    );
    static readonly Grant FanMinute = new(
        MinuteBoosterData.IncreaseBoosterMinute,
        (r, n) => r with { SuperFanMinute = n },
        ItemType.Fan,
        true
    );
    static readonly Grant ExtraTimeMinute = new(
        MinuteBoosterData.IncreaseBoosterMinute,
        (r, n) => r with { ExtraTimeMinute = n },
        ItemType.Extra,
        true
    );

    /// <summary>
    /// Keeps the static event's subscribers in StageLocal instead of in a static field of the
    /// class.
    /// </summary>
    sealed class StageState
    {
        public Action<int, Action>? StartClaimDoubleCollectAnimation;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised with the minutes gained and what to do once the double collect has flown in.</summary>
    [NamedStatic]
    public static event Action<int, Action>? StartClaimDoubleCollectAnimation
    {
        add => Staged.StartClaimDoubleCollectAnimation += value;
        remove => Staged.StartClaimDoubleCollectAnimation -= value;
    }

    /// <summary>Raised once a claimed reward has reached its counter.</summary>
    public event Action? onDoneClaimReward;

    public void RegisterTimedBoosters(IEnumerable<string> names) => MinuteBoosterData.Init(names);

    /// <summary>
    /// This and the reward methods that follow have the shape that BoosterDataHandler's table
    /// expects of a grant operation.
    /// </summary>
    public void GetCoinReward(string rewardType, int amount) => Give(Coin, rewardType, amount);

    public void GetHeartReward(string rewardType, int amount) => Give(Lives, rewardType, amount);

    public void GetHeartMinuteReward(string rewardType, int amount) => Give(UnlimitedLives, rewardType, amount);

    public void GetRewardUndo(string rewardType, int amount) => Give(Undo, rewardType, amount);

    public void GetRewardMagnet(string rewardType, int amount) => Give(Magnet, rewardType, amount);

    public void GetRewardFreeze(string rewardType, int amount) => Give(Freeze, rewardType, amount);

    public void GetRewardLightning(string rewardType, int amount) => Give(Lightning, rewardType, amount);

    public void GetRewardFan(string rewardType, int amount) => Give(Fan, rewardType, amount);

    public void GetRewardExtraTime(string rewardType, int amount) => Give(ExtraTime, rewardType, amount);

    public void GetRewardLightningMinute(string rewardType, int amount) => Give(LightningMinute, rewardType, amount);

    public void GetRewardFanMinute(string rewardType, int amount) => Give(FanMinute, rewardType, amount);

    public void GetRewardExtraTimeMinute(string rewardType, int amount) => Give(ExtraTimeMinute, rewardType, amount);

    /// <summary>Grants, flies the goods to their counter and reports where they came from.</summary>
    void Give(Grant grant, string rewardType, int amount)
    {
        // The grant is made before the flight is set up, so it does not wait for the animation.
        grant.Apply(rewardType, amount);
        if (ResourcesAnimationController.instance is { } flights)
        {
            // Starting from an empty record makes only the granted kind fly: a claim of 3 undos
            // gives Undo = 3 and leaves the other fields at their defaults.
            flights.SetResource(grant.Animate(default, amount));
            flights.SetCallBack(OnDoneClaimReward);
            flights.StartAnimation();
        }
        else
            OnDoneClaimReward();
        // Reported straight away, not on landing. For timed goods the amount is minutes, so half
        // an hour of lightning is reported as 30 with the timed flag set.
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Event,
            ItemIDSource.WeeklyJourney,
            amount,
            grant.Item,
            GameEventLog.GetTrackingLevelByMode(),
            grant.Timed
        );
    }

    /// <summary>Double collect is added at once, with no flight and no report.</summary>
    public void GetRewardDoubleCollect(string rewardType, int amount)
    {
        // The key is fixed, so the name passed in has no effect; the amount is in minutes.
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.DoubleCollect, amount);
        OnDoneClaimReward();
    }

    public void OnDoneClaimReward()
    {
        GameData.ForceUpdateBooster?.Invoke();
        onDoneClaimReward?.Invoke();
    }

    /// <summary>
    /// The weekly offer's bundle: coins and the three timed boosters at once, unlimited lives and double collect once their
    /// flights have landed. The flight itself is started by whoever shows the purchase.
    /// </summary>
    public void GetWeeklyOfferReward()
    {
        // Double collect has no field here because it gets its own animation after this flight, in
        // Celebrate.
        var record = new AnimateResource
        {
            Coin = OfferCoins,
            LightningMinute = OfferMinutes,
            ExtraTimeMinute = OfferMinutes,
            SuperFanMinute = OfferMinutes,
            HeartMinute = OfferMinutes,
        };
        ResourcesAnimationController.instance?.SetResource(record);
        // Nothing in this class applies these Temp minutes;
        // EarlierWeeklyHost.ApplyPendingTimedBooster offers the matching ApplyTemp call.
        MinuteBoosterData.IncreaseBoosterMinuteTemp(MinuteBoosterData.DoubleCollect, OfferMinutes);
        // Stays raised through the flight and the celebration until EndCelebration lowers it.
        SpeedUpAnimationReader.SpeedUpAllAllow = true;
        ResourcesAnimationController.instance?.SetCallBack(Celebrate);
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(OfferMinutes));
        ShopContentController.TrackResourceIAPByCatalogID(record, WeeklyOfferHost.ProductId);
        // The unlimited lives were already added through Heart above, so the copy sets them to 0;
        // otherwise their 60 minutes would be granted a second time. The tracking call still gets
        // the full record.
        GameData.IncreaseResources(record with { HeartMinute = 0 });
    }

    void Celebrate()
    {
        // Input is held through the delay and the animation. EndCelebration must release the
        // shield with the same node.
        ScreenShield.I?.EnableShield(Node);
        this.SafeDelayedCall(
            CelebrationDelay,
            () =>
            {
                // Subscribers are looked up after the delay. Whoever takes the 60 minutes must
                // call EndCelebration when done, or the shield stays up; with no subscriber it is
                // called directly.
                if (Staged.StartClaimDoubleCollectAnimation is { } start)
                    start(OfferMinutes, EndCelebration);
                else
                    EndCelebration();
            }
        );
    }

    void EndCelebration()
    {
        SpeedUpAnimationReader.SpeedUpAll = false;
        SpeedUpAnimationReader.SpeedUpAllAllow = false;
        ScreenShield.I?.DisableShield(Node);
    }
}
