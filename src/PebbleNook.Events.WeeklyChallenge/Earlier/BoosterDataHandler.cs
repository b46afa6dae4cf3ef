using PebbleNook.Events.Framework.Paths;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The rewards of the earlier weekly challenge by name: the configuration's abbreviation, the full name inside the game,
/// whether it counts in units or minutes, its pictures and its grant. It also registers the timed boosters.
/// </summary>
public sealed class BoosterDataHandler : Singleton<BoosterDataHandler>
{
    public const string RewardTypeNone = "none";
    public const string RewardTypeCoin = "coin";

    /// <summary>Also the key of the game's timed double collect.</summary>
    public const string RewardTypeDoubleCollect = "doubleCollectMinute";
    public const string RewardTypeHeartMinute = "unlimitedHeart";
    public const string RewardTypeHeart = "heart";

    /// <summary>Where the authored rewards lie among the live events' settings.</summary>
    public const string AssetPath = "Events/collectobject/Earlier/BoosterDataHandler";

    /// <summary>The reward action's operations, by the names that the authored rewards give them.</summary>
    static readonly Dictionary<string, Func<IWeeklyRewardActions, Action<string, int>>> Grants = new()
    {
        [nameof(IWeeklyRewardActions.GetCoinReward)] = a => a.GetCoinReward,
        [nameof(IWeeklyRewardActions.GetHeartReward)] = a => a.GetHeartReward,
        [nameof(IWeeklyRewardActions.GetHeartMinuteReward)] = a => a.GetHeartMinuteReward,
        [nameof(IWeeklyRewardActions.GetRewardExtraTime)] = a => a.GetRewardExtraTime,
        [nameof(IWeeklyRewardActions.GetRewardExtraTimeMinute)] = a => a.GetRewardExtraTimeMinute,
        [nameof(IWeeklyRewardActions.GetRewardMagnet)] = a => a.GetRewardMagnet,
        [nameof(IWeeklyRewardActions.GetRewardLightning)] = a => a.GetRewardLightning,
        [nameof(IWeeklyRewardActions.GetRewardLightningMinute)] = a => a.GetRewardLightningMinute,
        [nameof(IWeeklyRewardActions.GetRewardFreeze)] = a => a.GetRewardFreeze,
        [nameof(IWeeklyRewardActions.GetRewardFan)] = a => a.GetRewardFan,
        [nameof(IWeeklyRewardActions.GetRewardFanMinute)] = a => a.GetRewardFanMinute,
        [nameof(IWeeklyRewardActions.GetRewardUndo)] = a => a.GetRewardUndo,
        [nameof(IWeeklyRewardActions.GetRewardDoubleCollect)] = a => a.GetRewardDoubleCollect,
    };

    /// <summary>Whether the reward action has an operation of that name.</summary>
    public static bool IsGrant(string rewardAction) => Grants.ContainsKey(rewardAction);

    Dictionary<string, BoosterData>? _abbreviatedNameToBooster;
    Dictionary<string, BoosterData>? _fullNameToBooster;
    Func<Sprite?>? _objectIcon;
    IWeeklyRewardActions? _actions;
    bool _timedBoostersRegistered;

    /// <summary>
    /// Reads the authored rewards once and gives the game every timed booster but unlimited lives, once; later calls
    /// change nothing. A use before it gives them to the bound reward action's store instead.
    /// </summary>
    public void Init(Action<IEnumerable<string>> registerTimedBoosters)
    {
        Load();
        Register(registerTimedBoosters);
    }

    void Register(Action<IEnumerable<string>> registerTimedBoosters)
    {
        if (_timedBoostersRegistered)
            return;
        _timedBoostersRegistered = true;
        registerTimedBoosters(
            _fullNameToBooster!
                .Values.Where(booster =>
                    booster.rewardQuantityType == RewardQuantityType.Minute
                    && booster.boosterName.fullName != RewardTypeHeartMinute
                )
                .Select(booster => booster.boosterName.fullName)
        );
    }

    void Ready()
    {
        Load();
        if (_actions is { } actions)
            Register(actions.RegisterTimedBoosters);
    }

    void Load()
    {
        if (_abbreviatedNameToBooster is not null)
            return;
        BoosterDataHandlerAsset asset = GameEventResources.Load<BoosterDataHandlerAsset>(AssetPath) ?? new();
        List<BoosterData> all = asset.All();
        _abbreviatedNameToBooster = all.ToDictionary(booster => booster.boosterName.abbreviatedName);
        _fullNameToBooster = all.ToDictionary(booster => booster.boosterName.fullName);
    }

    /// <summary>The week's object stands for double collect; each booster is granted by its operation of the reward action.</summary>
    public void Bind(Func<Sprite?> objectIcon, IWeeklyRewardActions actions) =>
        (_objectIcon, _actions) = (objectIcon, actions);

    Dictionary<string, BoosterData> ByAbbreviation
    {
        get
        {
            Ready();
            return _abbreviatedNameToBooster!;
        }
    }

    Dictionary<string, BoosterData> ByFullName
    {
        get
        {
            Ready();
            return _fullNameToBooster!;
        }
    }

    public string GetRewardFromString(string? abbreviatedName) =>
        abbreviatedName is not null && ByAbbreviation.TryGetValue(abbreviatedName, out BoosterData? booster)
            ? booster.boosterName.fullName
            : RewardTypeNone;

    public WeeklyReward GetRewardFromAbbreviatedFormat(string? abbreviatedName, int quantity) =>
        new(GetRewardFromString(abbreviatedName), quantity);

    public bool Exist(string? abbreviatedName) => GetRewardFromString(abbreviatedName) != RewardTypeNone;

    public RewardQuantityType GetRewardQuantityType(string fullName) =>
        ByFullName.TryGetValue(fullName, out BoosterData? booster)
            ? booster.rewardQuantityType
            : RewardQuantityType.None;

    /// <summary>Double collect shows the week's object, whatever the kind of picture.</summary>
    public Sprite? GetRewardIcon(string fullName, IconType iconType)
    {
        if (fullName == RewardTypeNone)
            return null;
        if (fullName == RewardTypeDoubleCollect)
            return _objectIcon?.Invoke();
        return ByFullName.TryGetValue(fullName, out BoosterData? booster) ? booster.rewardIcon?.Get(iconType) : null;
    }

    public void ClaimReward(WeeklyReward reward)
    {
        if (!ByFullName.TryGetValue(reward.RewardType, out BoosterData? booster))
        {
            Log.Error("booster doesn't exist");
            return;
        }
        if (!Grants.TryGetValue(booster.rewardAction, out Func<IWeeklyRewardActions, Action<string, int>>? grant))
        {
            Log.Error("Weekly reward " + reward.RewardType + " names no reward action: " + booster.rewardAction);
            return;
        }
        if (_actions is { } actions)
            grant(actions)(reward.RewardType, reward.Quantity);
    }
}
