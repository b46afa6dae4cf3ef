using PebbleNook.Shop;
using PebbleNook.Shop.Prices;

namespace PebbleNook.Core.PlayerData;

/// <summary>
/// The one owner of the player's persistent values. Nothing is cached: every call goes to the preference store.
/// Records that belong to a feature are stored here by type parameter, so that their shape stays with the feature.
/// </summary>
[NamedStatic]
public static partial class GameData
{
    const string CoinsKey = "diamond";

    /// <summary>Raised after <see cref="IncreaseGem"/> changed the coins.</summary>
    public static ref Action? OnGemChanged => ref Run.GemChanged;

    /// <summary>Raised by the popup manager when a popup opens or closes.</summary>
    public static ref Action? OnPopupChanged => ref Run.PopupChanged;

    /// <summary>Raised by whoever grants a reward, so that booster displays refresh.</summary>
    public static ref Action? ForceUpdateBooster => ref Run.BoostersGranted;

    static RunState Run => StageLocal<RunState>.Value;

    public static int GetGem() => GetNonNegativeInt(CoinsKey);

    public static void SetGem(int amount) => SetNonNegativeInt(CoinsKey, amount);

    /// <summary>A negative amount spends.</summary>
    public static void IncreaseGem(int amount)
    {
        if (amount == 0)
            return;
        SetGem(int.CreateSaturating((long)GetGem() + amount));
        OnGemChanged?.Invoke();
    }

    /// <summary>The one way to grant a whole reward.</summary>
    public static void IncreaseResources(AnimateResource resource)
    {
        IncreaseGem(resource.Coin);
        IncreaseLightning(resource.Lightning);
        IncreaseExtraTime(resource.ExtraTime);
        IncreaseFreeze(resource.Freeze);
        IncreaseCharged(resource.SuperFan);
        IncreaseMagnet(resource.Magnet);
        IncreaseUndo(resource.Undo);

        if (resource.IsHeartTemp)
            Heart.IncreaseHeartTemp(resource.Heart);
        else
            Heart.IncreaseHeart(resource.Heart);

        // A grant without unlimited lives leaves their end as it was; moving it to now could count as unlimited time.
        var unlimitedLives = TimeSpan.FromMinutes(resource.HeartMinute);
        if (unlimitedLives > TimeSpan.Zero && resource.IsHeartMinuteTemp)
            Heart.IncreaseUnlimitedHeartTimeTemp(unlimitedLives);
        else if (unlimitedLives > TimeSpan.Zero)
            Heart.IncreaseUnlimitHeartTime(unlimitedLives);

        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.ExtraTime, resource.ExtraTimeMinute);
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.Lightning, resource.LightningMinute);
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.SuperFan, resource.SuperFanMinute);
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.DoubleCollect, resource.DoubleCollect);
    }

    /// <summary>A negative stored value is repaired to 0.</summary>
    public static int GetNonNegativeInt(string key)
    {
        if (Prefs.GetInt(key) < 0)
            Prefs.SetInt(key, 0);
        return Prefs.GetInt(key);
    }

    public static void SetNonNegativeInt(string key, int value) => Prefs.SetInt(key, Math.Max(0, value));

    static void Increment(string key) => Prefs.SetInt(key, Prefs.GetInt(key) + 1);

    /// <summary>What lasts only for the run.</summary>
    sealed class RunState
    {
        public Action? GemChanged;
        public Action? PopupChanged;
        public Action? BoostersGranted;
        public ProductPriceListDto? ProductPrices;
        public int StarAmountSpare;
        public int LastStarChestStarsAdded;
        public int PendingUnplayedStarChestStars;
    }
}
