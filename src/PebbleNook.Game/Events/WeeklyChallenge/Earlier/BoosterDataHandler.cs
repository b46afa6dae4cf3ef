using PebbleNook.Core.PlayerData;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The rewards of the earlier weekly challenge by name: the configuration's abbreviation, the full name inside the game,
/// whether it counts in units or minutes, its pictures and its grant. It also registers the timed boosters.
/// </summary>
public static class BoosterDataHandler
{
    public const string RewardTypeNone = "none";
    public const string RewardTypeCoin = "coin";
    public const string RewardTypeDoubleCollect = MinuteBoosterData.DoubleCollect;
    public const string RewardTypeHeartMinute = "unlimitedHeart";
    public const string RewardTypeHeart = "heart";

    /// <summary>One kind of reward: its names, how it counts, its picture, and the reward action's operation that grants it.</summary>
    public sealed record BoosterData(
        string AbbreviatedName,
        string FullName,
        RewardQuantityType Type,
        [property: Names(AssetKind.Sprite)] string? Icon,
        Func<RewardAction, Action<string, int>> rewardAction
    );

    /// <summary>The ladder's own boosters; the coin, the double collect and, with lives, the two life rewards follow.</summary>
    static readonly BoosterData[] Authored =
    [
        new("Undo", "undo", RewardQuantityType.Normal, "boosters/undo", a => a.GetRewardUndo),
        new("Magnet", "magnet", RewardQuantityType.Normal, "boosters/magnet", a => a.GetRewardMagnet),
        new("Freeze", "freeze", RewardQuantityType.Normal, "boosters/freeze", a => a.GetRewardFreeze),
        new("Lightning", "lightning", RewardQuantityType.Normal, "boosters/lightning", a => a.GetRewardLightning),
        new("Fan", "fan", RewardQuantityType.Normal, "boosters/super-fan", a => a.GetRewardFan),
        new("ExtraT", "extraTime", RewardQuantityType.Normal, "boosters/extra-time", a => a.GetRewardExtraTime),
        new(
            "LightningTime",
            MinuteBoosterData.Lightning,
            RewardQuantityType.Minute,
            "boosters/lightning-timed",
            a => a.GetRewardLightningMinute
        ),
        new(
            "FanTime",
            MinuteBoosterData.SuperFan,
            RewardQuantityType.Minute,
            "boosters/super-fan-timed",
            a => a.GetRewardFanMinute
        ),
        new(
            "ExtraTTime",
            MinuteBoosterData.ExtraTime,
            RewardQuantityType.Minute,
            "boosters/extra-time-timed",
            a => a.GetRewardExtraTimeMinute
        ),
    ];

    static readonly BoosterData Coin = new(
        "Coin",
        RewardTypeCoin,
        RewardQuantityType.Normal,
        "hud/coin",
        a => a.GetCoinReward
    );
    static readonly BoosterData DoubleCollect = new(
        "DoubleCollectTime",
        RewardTypeDoubleCollect,
        RewardQuantityType.Minute,
        null,
        a => a.GetRewardDoubleCollect
    );
    static readonly BoosterData Heart = new(
        "Heart",
        RewardTypeHeart,
        RewardQuantityType.Normal,
        "hud/heart",
        a => a.GetHeartReward
    );
    static readonly BoosterData HeartMinute = new(
        "HeartTime",
        RewardTypeHeartMinute,
        RewardQuantityType.Minute,
        "hud/heart-unlimited",
        a => a.GetHeartMinuteReward
    );

    sealed class StageState
    {
        public Dictionary<string, BoosterData>? ByAbbreviation;
        public Dictionary<string, BoosterData>? ByFullName;
        public Func<Sprite?>? ObjectIcon;
        public RewardAction? Actions;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>The rewards of lives are offered too.</summary>
    const bool UseHeart = true;

    /// <summary>
    /// Builds the lookups once and registers every timed booster but unlimited lives with the timed-booster store; later
    /// calls change nothing.
    /// </summary>
    public static void Init()
    {
        if (Staged.ByAbbreviation is not null)
            return;
        List<BoosterData> all = [.. Authored, Coin, DoubleCollect];
        if (UseHeart)
            all.AddRange([Heart, HeartMinute]);
        Staged.ByAbbreviation = all.ToDictionary(booster => booster.AbbreviatedName);
        Staged.ByFullName = all.ToDictionary(booster => booster.FullName);
        MinuteBoosterData.Init(
            all.Where(booster => booster.Type == RewardQuantityType.Minute && booster.FullName != RewardTypeHeartMinute)
                .Select(booster => booster.FullName)
        );
    }

    /// <summary>The week's object stands for double collect; each booster is granted by its operation of the reward action.</summary>
    public static void Bind(Func<Sprite?> objectIcon, RewardAction actions) =>
        (Staged.ObjectIcon, Staged.Actions) = (objectIcon, actions);

    static Dictionary<string, BoosterData> ByAbbreviation
    {
        get
        {
            Init();
            return Staged.ByAbbreviation!;
        }
    }

    static Dictionary<string, BoosterData> ByFullName
    {
        get
        {
            Init();
            return Staged.ByFullName!;
        }
    }

    public static string GetRewardFromString(string? abbreviatedName) =>
        abbreviatedName is not null && ByAbbreviation.TryGetValue(abbreviatedName, out BoosterData? booster)
            ? booster.FullName
            : RewardTypeNone;

    public static WeeklyReward GetRewardFromAbbreviatedFormat(string? abbreviatedName, int quantity) =>
        new(GetRewardFromString(abbreviatedName), quantity);

    public static bool Exist(string? abbreviatedName) => GetRewardFromString(abbreviatedName) != RewardTypeNone;

    public static RewardQuantityType GetRewardQuantityType(string fullName) =>
        ByFullName.TryGetValue(fullName, out BoosterData? booster) ? booster.Type : RewardQuantityType.None;

    /// <summary>Double collect shows the week's object, whatever the kind of picture.</summary>
    public static Sprite? GetRewardIcon(string fullName, IconType iconType)
    {
        if (fullName == RewardTypeNone)
            return null;
        if (fullName == RewardTypeDoubleCollect)
            return Staged.ObjectIcon?.Invoke();
        return ByFullName.TryGetValue(fullName, out BoosterData? booster) && booster.Icon is { } icon
            ? Sprites.Get(icon)
            : null;
    }

    public static void ClaimReward(WeeklyReward reward)
    {
        if (!ByFullName.TryGetValue(reward.RewardType, out BoosterData? booster))
        {
            Log.Error("booster doesn't exist");
            return;
        }
        if (Staged.Actions is { } actions)
            booster.rewardAction(actions)(reward.RewardType, reward.Quantity);
    }
}
