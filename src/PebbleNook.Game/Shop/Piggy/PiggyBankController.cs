using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Piggy;

/// <summary>
/// The piggy bank: the coins that wins save into it, when it can be bought or is full, when home shows or opens it,
/// and what buying it pays.
/// </summary>
[NamedStatic]
public sealed class PiggyBankController : SingletonComponent<PiggyBankController>
{
    public const string PROGRESS = "PiggyBankProgress";
    public const string AutoShowPiggyBank = "AutoShowPiggyBank";

    sealed class Amounts
    {
        public int Bought;
        public int ToDisplay;
    }

    static Amounts A => StageLocal<Amounts>.Value;

    /// <summary>The coins of the last piggy bank bought in this run.</summary>
    public static int BoughtAmount => A.Bought;

    /// <summary>What the purchase-success popup and the coin flight show for the last piggy bank bought.</summary>
    public static int BoughtAmountToDisplay
    {
        get => A.ToDisplay;
        set => A.ToDisplay = value;
    }

    public static int GetPiggybankProgress() => Prefs.GetInt(PROGRESS);

    public static void IncreaseProgress(int amount) =>
        SetProgressBarValue(Math.Min(GetPiggybankProgress() + amount, PiggyBankConfig.GetMaxCapacity()));

    public static void SetProgressBarValue(int value) => Prefs.SetInt(PROGRESS, value);

    public static void Reset() => Prefs.Delete(PROGRESS);

    public static bool CanBuy() => GetPiggybankProgress() >= PiggyBankConfig.GetMinCapacity();

    public static bool IsFull() => GetPiggybankProgress() >= PiggyBankConfig.GetMaxCapacity();

    public static bool CanBuyIfWin_MIN(bool _) => CanBuy();

    public static bool CanBuyIfWin_MAX(bool _) => IsFull();

    /// <summary>The fill of a bar whose middle is the least that can be bought.</summary>
    public static float GetProgressPercentage()
    {
        float saved = GetPiggybankProgress();
        float min = PiggyBankConfig.GetMinCapacity();
        float max = PiggyBankConfig.GetMaxCapacity();
        return saved > min ? 0.5f + (saved - min) / (max - min) * 0.5f : saved / min * 0.5f;
    }

    static bool Reached(int offset = 0) =>
        PiggyBankConfig.IsEnabled() && GameData.GetCurrentDisplayLevel() >= PiggyBankConfig.GetLevelUnlock() + offset;

    public static bool IsShowButtonPiggyBankInHome() => Reached();

    public static bool IsAutoShowPiggyBankInHome() =>
        Reached() && CanBuy() && TimeFromEventHelper.MeetConditionToExecuteNextEvent(AutoShowPiggyBank);

    /// <summary>Whether a won level pays into the piggy bank, which it does from one level before the bank shows.</summary>
    public static bool IsShowAnimPiggyEndGame() => Reached(-1) && !IsFull();

    public static bool IsShowBanner() =>
        PiggyBankConfig.IsEnabled() && CirrusRemoteConfigMgr.piggyBanner && CanBuy() && Reached();

    /// <summary>Counts the purchase, which moves the player to the next tier, and empties the bank.</summary>
    public static void OnBought()
    {
        GameData.IncreasePiggyBankPurchaseCount();
        A.Bought = GetPiggybankProgress();
        Reset();
    }

    /// <summary>The display amount of the last purchase: no web-shop bonus applies to a store purchase.</summary>
    public static void CaptureCheckoutBonusForDisplay() => BoughtAmountToDisplay = BoughtAmount;

    /// <summary>The grant of every tier's product: pays the saved coins.</summary>
    public void OnPurchasePiggyBank()
    {
        string catalogueId = StoreCatalog.CatalogueIdOf(PiggyBankConfig.GetPackageID());
        OnBought();
        BoughtAmountToDisplay = BoughtAmount;
        GameData.IncreaseGem(BoughtAmount);
        ShopContentController.TrackResourceIAPByCatalogID(new AnimateResource { Coin = BoughtAmount }, catalogueId);
        StateManager.I.StateHome.UpdatePiggyBankUI();
    }
}
