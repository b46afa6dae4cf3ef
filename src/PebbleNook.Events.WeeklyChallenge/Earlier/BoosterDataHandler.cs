using PebbleNook.Events.Framework.Paths;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The rewards of the earlier weekly challenge by name: the configuration's abbreviation, the full name inside the game,
/// whether it counts in units or minutes, its pictures and its grant. It also registers the timed boosters.
/// </summary>
public static class BoosterDataHandler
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

    sealed class StageState
    {
        public Dictionary<string, BoosterData>? ByAbbreviation;
        public Dictionary<string, BoosterData>? ByFullName;
        public Func<Sprite?>? ObjectIcon;
        public IWeeklyRewardActions? Actions;
        public bool TimedBoostersRegistered;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>
    /// Reads the authored rewards once and gives the game every timed booster but unlimited lives, once; later calls
    /// change nothing. A use before it gives them to the bound reward action's store instead.
    /// </summary>
    public static void Init(Action<IEnumerable<string>> registerTimedBoosters)
    {
        Load();
        Register(registerTimedBoosters);
    }

    static void Register(Action<IEnumerable<string>> registerTimedBoosters)
    {
        if (Staged.TimedBoostersRegistered)
            return;
        Staged.TimedBoostersRegistered = true;
        registerTimedBoosters(
            Staged
                .ByFullName!.Values.Where(booster =>
                    booster.rewardQuantityType == RewardQuantityType.Minute
                    && booster.boosterName.fullName != RewardTypeHeartMinute
                )
                .Select(booster => booster.boosterName.fullName)
        );
    }

    static void Ready()
    {
        Load();
        if (Staged.Actions is { } actions)
            Register(actions.RegisterTimedBoosters);
    }

    static void Load()
    {
        if (Staged.ByAbbreviation is not null)
            return;
        BoosterDataHandlerAsset asset = GameEventResources.Load<BoosterDataHandlerAsset>(AssetPath) ?? new();
        List<BoosterData> all = asset.All();
        Staged.ByAbbreviation = all.ToDictionary(booster => booster.boosterName.abbreviatedName);
        Staged.ByFullName = all.ToDictionary(booster => booster.boosterName.fullName);
    }

    /// <summary>The week's object stands for double collect; each booster is granted by its operation of the reward action.</summary>
    public static void Bind(Func<Sprite?> objectIcon, IWeeklyRewardActions actions) =>
        (Staged.ObjectIcon, Staged.Actions) = (objectIcon, actions);

    static Dictionary<string, BoosterData> ByAbbreviation
    {
        get
        {
            Ready();
            return Staged.ByAbbreviation!;
        }
    }

    static Dictionary<string, BoosterData> ByFullName
    {
        get
        {
            Ready();
            return Staged.ByFullName!;
        }
    }

    public static string GetRewardFromString(string? abbreviatedName) =>
        abbreviatedName is not null && ByAbbreviation.TryGetValue(abbreviatedName, out BoosterData? booster)
            ? booster.boosterName.fullName
            : RewardTypeNone;

    public static WeeklyReward GetRewardFromAbbreviatedFormat(string? abbreviatedName, int quantity) =>
        new(GetRewardFromString(abbreviatedName), quantity);

    public static bool Exist(string? abbreviatedName) => GetRewardFromString(abbreviatedName) != RewardTypeNone;

    public static RewardQuantityType GetRewardQuantityType(string fullName) =>
        ByFullName.TryGetValue(fullName, out BoosterData? booster)
            ? booster.rewardQuantityType
            : RewardQuantityType.None;

    /// <summary>Double collect shows the week's object, whatever the kind of picture.</summary>
    public static Sprite? GetRewardIcon(string fullName, IconType iconType)
    {
        if (fullName == RewardTypeNone)
            return null;
        if (fullName == RewardTypeDoubleCollect)
            return Staged.ObjectIcon?.Invoke();
        return ByFullName.TryGetValue(fullName, out BoosterData? booster) ? booster.rewardIcon?.Get(iconType) : null;
    }

    public static void ClaimReward(WeeklyReward reward)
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
        if (Staged.Actions is { } actions)
            grant(actions)(reward.RewardType, reward.Quantity);
    }
}
