/*
 * Keeps the progress of two chests. The level chest has a step and a ready flag; the star chest
 * has leftover stars and a count of full chests that wait to be claimed. IncreaseStarChestProgress
 * turns earned stars into chests and a remainder, and ConsumeStarChestAvailable takes one chest
 * off again. Both chests can also save a reward table as JSON, each under its own key. Counts,
 * steps and tables go to Prefs, while Run holds the spare, last added and pending stars.
 */
using PebbleNook.Puzzle;

namespace PebbleNook.Core.PlayerData;

// The level chest and the star chest.
partial class GameData
{
    public const int StarsPerChest = 20;
    public const int LevelsPerChest = 10;

    const string LevelChestStepKey = "LevelChestReward";
    const string LevelChestReadyKey = "ChestAvailable";
    const string StarsKey = "StarChestProgress";
    const string StarChestsKey = "StarAvailable";

    /// <summary>The stars left over from the last full chest.</summary>
    public static ref int StarAmountSpare => ref Run.StarAmountSpare;

    /// <summary>
    /// The amount passed to the latest IncreaseStarChestProgress call, or 0 if that was not
    /// positive.
    /// </summary>
    public static ref int LastStarChestStarsAdded => ref Run.LastStarChestStarsAdded;

    /// <summary>Stars earned in legend mode that the star chest has not shown flying in yet.</summary>
    public static int PendingUnplayedStarChestStars => Run.PendingUnplayedStarChestStars;

    public static int GetLevelChestRewardNext() => Prefs.GetInt(LevelChestStepKey, 1);

    /// <summary>
    /// Worked out from the level rather than by adding one, so a repeated call at the same level
    /// changes nothing: level 9 gives step 1, 10 gives 2 and 25 gives 3.
    /// </summary>
    public static void NextChestLevelProgress() =>
        Prefs.SetInt(LevelChestStepKey, GetCurrentDisplayLevel() / LevelsPerChest + 1);

    public static void OnClaimLevelChest() => NextChestLevelProgress();

    public static void ResetLevelChestProgress() => Prefs.SetInt(LevelChestStepKey, 1);

    public static bool GetLevelChestAvailability() => Prefs.GetFlag(LevelChestReadyKey);

    public static void SetLevelChestAvailable(bool available) => Prefs.SetFlag(LevelChestReadyKey, available);

    public static int GetStarChestProgress() => Prefs.GetInt(StarsKey);

    public static void SetStarChestProgress(int stars) => Prefs.SetInt(StarsKey, stars);

    public static void IncreaseStarChestProgress(int amount)
    {
        // Set before the early return, so that a call with nothing to add clears the previous
        // amount.
        LastStarChestStarsAdded = Math.Max(0, amount);
        if (amount < 1)
            return;
        // With 17 stars stored and 28 added the total is 45: two chests become available and 5
        // stars remain.
        int total = GetStarChestProgress() + amount;
        AddStarChestAvailable(total / StarsPerChest);
        StarAmountSpare = total % StarsPerChest;
        SetStarChestProgress(StarAmountSpare);
        // The validity test comes first, so the instance is read only when there is one. The whole
        // amount is added, not the remainder.
        if (GameManager.IsInstanceValid() && GameManager.instance.GameplayMode == GameMode.Legend)
            AddPendingUnplayedStarChestStars(amount);
    }

    /// <summary>On claiming a star chest. Only a cloud save can have stored a full chest's worth of stars.</summary>
    public static void ResetStarChestProgress()
    {
        // The spare has to be read before it is zeroed below. Progress under 20 is left alone,
        // because those stars already count towards the next chest.
        if (GetStarChestProgress() >= StarsPerChest)
            SetStarChestProgress(StarAmountSpare);
        StarAmountSpare = 0;
    }

    /// <summary>
    /// A negative stored count reads as 0.
    /// </summary>
    public static int GetStarChestAvailableCount() => Math.Max(0, Prefs.GetInt(StarChestsKey));

    public static void SetStarChestAvailableCount(int count) => SetNonNegativeInt(StarChestsKey, count);

    public static void AddStarChestAvailable(int count)
    {
        if (count > 0)
            SetStarChestAvailableCount(GetStarChestAvailableCount() + count);
    }

    public static void ConsumeStarChestAvailable() => SetStarChestAvailableCount(GetStarChestAvailableCount() - 1);

    /// <summary>
    /// True only ensures one chest: 0 becomes 1 but 3 stays 3. False drops all that wait.
    /// </summary>
    public static void SetStarChestAvailable(bool available) =>
        SetStarChestAvailableCount(available ? Math.Max(1, GetStarChestAvailableCount()) : 0);

    public static bool GetStarChestAvailability() => GetStarChestAvailableCount() > 0;

    public static void AddPendingUnplayedStarChestStars(int stars) =>
        Run.PendingUnplayedStarChestStars += Math.Max(0, stars);

    /// <summary>
    /// Reads before clearing, so the same stars are handed out only once and a second call in a row
    /// gives 0.
    /// </summary>
    public static int ConsumePendingUnplayedStarChestStars()
    {
        int stars = PendingUnplayedStarChestStars;
        ClearPendingUnplayedStarChestStars();
        return stars;
    }

    public static void ClearPendingUnplayedStarChestStars() => Run.PendingUnplayedStarChestStars = 0;

    public static void SaveChestRewardTableProgress(object table, bool isStarChest) =>
        Prefs.SetText(RewardTableKey(isStarChest), Json.Write(table, indented: true));

    /// <summary>
    /// T must have the shape of the table that was saved for the same chest.
    /// </summary>
    public static T? LoadChestRewardTableProgress<T>(bool isStarChest)
        where T : class => Json.ReadOrDefault<T>(Prefs.GetText(RewardTableKey(isStarChest)));

    public static bool IsHaveChestProgress(bool isStarChest) => Prefs.GetText(RewardTableKey(isStarChest)) != "";

    public static void ResetChestRewardTable()
    {
        // Empty text stands for no table, which is what IsHaveChestProgress tests for.
        Prefs.SetText(RewardTableKey(isStarChest: true), "");
        Prefs.SetText(RewardTableKey(isStarChest: false), "");
    }

    /// <summary>
    /// Saving, loading, testing and resetting all take their key from here, which keeps the two
    /// tables apart.
    /// </summary>
    static string RewardTableKey(bool isStarChest) => isStarChest ? "StarChestRewardTable" : "LevelChestRewardTable";
}
