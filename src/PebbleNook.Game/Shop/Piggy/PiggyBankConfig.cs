namespace PebbleNook.Shop.Piggy;

/// <summary>
/// The piggy bank's remote configuration: whether it exists, from which level, and its price tiers by the number of
/// piggy banks bought. A text that fails validation changes nothing; the last one that applied is kept for later runs.
/// </summary>
public sealed class PiggyBankConfig : Singleton<PiggyBankConfig>
{
    public const string PIGGY_BANK_CACHE_KEY = "PiggyBankConfigCache";

    const bool DefaultEnable = true;
    const int DefaultLevelUnlock = 6;

    /// <summary>The unlock level of a player who had the piggy bank before it was gated.</summary>
    const int OldPlayerLevelUnlock = 5;

    bool _isEnable = DefaultEnable;
    int _levelUnlock = DefaultLevelUnlock;
    List<PiggyTierData> _piggyTiers = [];

    public static bool IsEnabled() => I._isEnable;

    public static int GetLevelUnlock() =>
        GameData.IsOldPiggyBankUser() ? OldPlayerLevelUnlock
        : GameData.IsUnlockPiggy() ? 0
        : I._levelUnlock;

    /// <summary>The tier of the highest threshold that the purchase count reaches; the built-in tier when none does.</summary>
    public static PiggyTierData GetCurrentTier(int purchaseCount) =>
        I._piggyTiers.FirstOrDefault(tier => tier.purchase_quantity_gte <= purchaseCount) ?? GetDefaultPiggyTierData();

    static PiggyTierData CurrentTier => GetCurrentTier(GameData.GetPiggyBankPurchaseCount());

    public static PiggyTierData GetDefaultPiggyTierData() =>
        new()
        {
            coin_per_level = 50,
            package_and = "and.tarvio.pebblejar.piggybank",
            package_ios = "com.tarvio.pebblejar.piggybank",
            min_capacity = 300,
            max_capacity = 600,
        };

    public static int GetCoinPerLevel() => CurrentTier.coin_per_level;

    public static int GetCoinPerLevel(int purchaseCount) => GetCurrentTier(purchaseCount).coin_per_level;

    public static int GetMinCapacity() => CurrentTier.min_capacity;

    public static int GetMinCapacity(int purchaseCount) => GetCurrentTier(purchaseCount).min_capacity;

    public static int GetMaxCapacity() => CurrentTier.max_capacity;

    public static int GetMaxCapacity(int purchaseCount) => GetCurrentTier(purchaseCount).max_capacity;

    /// <summary>The store id by which the piggy bank of the current tier is bought, on every platform.</summary>
    public static string GetPackageID() => CurrentTier.package_and;

    public static string GetPackageID(int purchaseCount) => GetCurrentTier(purchaseCount).package_and;

    /// <summary>Applies the remote text, else the one cached from an earlier run, else the built-in one.</summary>
    public void LoadConfig()
    {
        string remote = PiggyBankConfigConstant.CirrusValue;
        if (remote != "" && Apply(remote))
        {
            Prefs.SetText(PIGGY_BANK_CACHE_KEY, remote);
            Prefs.Flush();
            return;
        }
        string cached = Prefs.GetText(PIGGY_BANK_CACHE_KEY);
        if (cached != "" && Apply(cached))
            return;
        if (!Apply(PiggyBankConfigConstant.DefaultValue))
        {
            DebugLogger.LogError(
                "CRITICAL: PiggyBankConfig failed to apply the hardcoded default JSON. Using failsafe values."
            );
            SetDefaultValues();
        }
    }

    /// <summary>Takes over one text if it parses and passes validation. It completes at once.</summary>
    public Task<bool> ApplyConfig(string jsonData) => Task.FromResult(Apply(jsonData));

    bool Apply(string jsonData)
    {
        try
        {
            if (Json.Read<ConfigData>(jsonData) is not { } data || !CheckValidConfig(data))
            {
                DebugLogger.LogError("PiggyBankConfig: JSON data is invalid or failed validation.");
                return false;
            }
            _isEnable = data.isEnable;
            _levelUnlock = data.level_unlock;
            _piggyTiers = [.. data.value!.OrderByDescending(tier => tier.purchase_quantity_gte)];
            return true;
        }
        catch (Exception error)
        {
            DebugLogger.LogError("Error applying PiggyBankConfig: " + error.Message);
            return false;
        }
    }

    public static bool CheckValidConfig(ConfigData configData)
    {
        string? fault = Fault(configData);
        if (fault is not null)
            DebugLogger.LogError(fault);
        return fault is null;
    }

    static string? Fault(ConfigData data)
    {
        if (data.value is not { Count: > 0 } tiers)
            return "Invalid PiggyBankConfig: 'value' array cannot be null or empty.";
        if (!tiers.Any(tier => tier.purchase_quantity_gte == 0))
            return "Invalid PiggyBankConfig: Must contain a base tier with 'purchase_quantity_gte: 0'.";
        foreach (PiggyTierData tier in tiers)
        {
            if (tier.coin_per_level < 1)
                return $"Invalid PiggyBankConfig: Tier with gte={tier.purchase_quantity_gte} has invalid coin_per_level.";
            if (
                tier.max_capacity < 1
                || tier.min_capacity < 1
                || tier.min_capacity >= tier.max_capacity
                || string.IsNullOrEmpty(tier.package_and)
                || string.IsNullOrEmpty(tier.package_ios)
            )
                return $"Invalid PiggyBankConfig: Tier with gte={tier.purchase_quantity_gte} has invalid capacity or package ID values.";
        }
        return data.level_unlock < 1 ? "Invalid PiggyBankConfig: Level unlock must be greater than 0." : null;
    }

    public void SetDefaultValues()
    {
        _isEnable = DefaultEnable;
        _levelUnlock = DefaultLevelUnlock;
        _piggyTiers = [GetDefaultPiggyTierData()];
    }

    /// <summary>The remote text as read; a missing field reads as false, 0 or empty.</summary>
    public sealed class ConfigData
    {
        public bool isEnable;
        public int level_unlock;
        public List<PiggyTierData>? value;
    }

    /// <summary>One price tier.</summary>
    public sealed class PiggyTierData
    {
        public int purchase_quantity_gte;
        public int coin_per_level;
        public string package_and = "";
        public string package_ios = "";
        public int min_capacity;
        public int max_capacity;
    }
}

/// <summary>The texts of the piggy bank's remote key.</summary>
[NamedStatic]
public static class PiggyBankConfigConstant
{
    public const string ConfigName = "PiggyBank";

    public const string DefaultValue = """
        {"isEnable":true,"level_unlock":6,"value":[{"purchase_quantity_gte":0,"coin_per_level":50,
        "package_and":"and.tarvio.pebblejar.piggybank","package_ios":"com.tarvio.pebblejar.piggybank",
        "min_capacity":300,"max_capacity":600}]}
        """;

    /// <summary>The raw remote value, written after every fetch; empty when the key has none.</summary>
    public static string CirrusValue
    {
        get => StageLocal<Holder>.Value.Text;
        set => StageLocal<Holder>.Value.Text = value;
    }

    sealed class Holder
    {
        public string Text = "";
    }
}
