using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.WeeklyChallenge.Earlier;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Piggy;
using PebbleNook.Social.Account.Registrations;

namespace PebbleNook.Social.Account;

/// <summary>
/// The game's side of the cloud save: the dictionary of the player's progress kept in the user document, applying a
/// pulled one, choosing between push and pull, and wiping the device's data for another account or a deleted one.
/// It runs only for a player signed in with a provider.
/// </summary>
[NamedStatic]
public static class PnSocialAccountData
{
    public const int DefaultBoosterValue = 0;
    const string MinuteDataMissing = "minute data is null";

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? CallDeleteAccountDataOnDependencies;
        public bool IsFinishSync;
        public readonly CloudSaveEntries Entries = new();
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised at the end of every wipe, for whatever keeps data of its own.</summary>
    public static ref Action? CallDeleteAccountDataOnDependencies => ref Staged.CallDeleteAccountDataOnDependencies;

    /// <summary>What the features keep in the cloud save besides the progress, and wipe with it.</summary>
    public static CloudSaveEntries Entries => Staged.Entries;

    /// <summary>A sync has run to its end; only ever set.</summary>
    public static bool IsFinishSync => Staged.IsFinishSync;

    public static bool HaveAnyProvider => SocialAccountData.HaveAnyProvider;

    public static bool CheckForForceSync() => HaveAnyProvider;

    /// <summary>The player's progress, or none when it may not be pushed.</summary>
    public static Dictionary<string, object?>? PlayerDataToPushToServer()
    {
        if (!CheckForForceSync())
            return null;
        var data = new Dictionary<string, object?>
        {
            ["level"] = GameData.GetCurrentLevel(),
            ["coin"] = GameData.GetGem(),
            ["undo"] = GameData.GetUndo(),
            ["freeze"] = GameData.GetFreeze(),
            ["lightning"] = GameData.GetLightning(),
            ["charged"] = GameData.GetCharged(),
            ["magnet"] = GameData.GetMagnet(),
            ["extraTime"] = GameData.GetExtraTime(),
            ["StarChestProgress"] = GameData.GetStarChestProgress(),
            ["LevelChestAvailability"] = GameData.GetLevelChestAvailability(),
            ["crownCrushLevel"] = GameData.GetCrownRushProgress(),
            ["notShownInterBefore"] = GameData.HasNotShownInterBefore(),
            ["lostFirstHeart"] = GameData.LostFirstHeart(),
            ["boughtAnyBundle"] = GameData.BoughtAnyBundle(),
            ["unlimitedHeart"] = UnlimitedHeartToPush().ToString(CultureInfo.InvariantCulture),
            ["superThunderProgress"] = GameData.GetSuperThunderProgress(),
            ["isUnlockPiggy"] = GameData.IsUnlockPiggy(),
        };
        foreach ((string key, string member) in Entries.Gather())
            data[key] = member;
        if (TimedBoosterNames() is { } names)
        {
            foreach (string name in names)
                data[name] = MinuteBoosterData
                    .GetBoosterMinuteBinaryFormat(name)
                    .ToString(CultureInfo.InvariantCulture);
        }
        if (GameEventManager.instance is { } hub)
        {
            foreach ((string id, string member) in hub.GetAllGameEventData())
                data[id] = member;
        }
        return data;
    }

    /// <summary>
    /// The expiry of unlimited lives with what is granted but not applied yet. Pending time starts from now when the
    /// stored expiry has passed, as it does when it is applied on the device.
    /// </summary>
    static long UnlimitedHeartToPush()
    {
        long stored = Heart.GetUnlimitedHeartBinaryFormat();
        TimeSpan pending = Heart.GetUnlimitedHeartTemp();
        if (pending <= TimeSpan.Zero)
            return stored;
        DateTime expiry = StoredTime.FromBinary(stored) ?? default;
        DateTime from = expiry > Clock.Now ? expiry : Clock.Now;
        return (from + pending).ToBinary();
    }

    /// <summary>Applies a cloud save to the device, key by key, each only when it is there.</summary>
    public static void PullPlayerDataFromServer(IReadOnlyDictionary<string, object?> serverData)
    {
        if (Has(serverData, "level", out string? level) && ParseInt(level) > 0)
        {
            GameData.ForceUpdateLevel(ParseInt(level));
            GameData.ClearSaveLevel();
        }
        ApplyCount(serverData, "undo", GameData.SetUndo);
        ApplyCount(serverData, "coin", GameData.SetGem);
        ApplyCount(serverData, "freeze", GameData.SetFreeze);
        ApplyCount(serverData, "lightning", GameData.SetLightning);
        ApplyCount(serverData, "charged", GameData.SetCharged);
        ApplyCount(serverData, "magnet", GameData.SetMagnet);
        ApplyCount(serverData, "extraTime", GameData.SetExtraTime);
        ApplyCount(serverData, "StarChestProgress", GameData.SetStarChestProgress);
        if (Has(serverData, "LevelChestAvailability", out string? chest))
            GameData.SetLevelChestAvailable(ParseBool(chest) == true);
        ApplyCount(serverData, "crownCrushLevel", GameData.SetCrownRushProgress);

        if (TimedBoosterNames() is { } names)
        {
            foreach (string name in names)
            {
                if (Has(serverData, name, out string? expiry))
                    MinuteBoosterData.SetBoosterMinuteBinaryFormat(name, ParseLong(expiry));
            }
        }

        // Flags pulled as false never clear what is set on the device.
        if (Has(serverData, "notShownInterBefore", out string? inter) && ParseBool(inter) != true)
            GameData.SetHasShownInterBefore();
        if (Has(serverData, "lostFirstHeart", out string? lost) && ParseBool(lost) == true)
            GameData.SetLostFirstHeart();
        if (Has(serverData, "boughtAnyBundle", out string? bundle) && ParseBool(bundle) == true)
            GameData.SetBoughtAnyBundle();
        if (Has(serverData, "unlimitedHeart", out string? unlimited))
            Heart.SetUnlimitedBinaryFormat(ParseLong(unlimited));
        if (Has(serverData, "superThunderProgress", out string? thunder))
            GameData.SetSuperThunderProgress(unchecked((int)ParseLong(thunder)));

        if (Has(serverData, "isUnlockPiggy", out string? piggy))
        {
            // A save whose piggy flag cannot be read is taken no further.
            if (ParseBool(piggy) is not { } unlocked)
                return;
            if (unlocked)
                GameData.SetUnlockPiggy();
        }

        var members = new Dictionary<string, string>();
        foreach (CloudSaveEntry entry in Entries.Keys.Entries)
        {
            if (Has(serverData, entry.Key, out string? member) && member.Length > 0)
                members[entry.Key] = member;
        }
        Entries.Restore(members);
        GameEventManager.instance?.SetAllGameEventData(serverData);
    }

    /// <summary>The higher level wins; at equal levels a feature may decide. Nothing happens during a level.</summary>
    public static void SyncDataWithServerData(IReadOnlyDictionary<string, object?> serverData)
    {
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Play || !CheckForForceSync())
            return;
        switch (Compare(serverData))
        {
            case SyncStep.Push:
                SocialAccountData.PushPlayerDataToServer();
                break;
            case SyncStep.Pull:
                SocialAccountData.PullPlayerDataFromServer();
                break;
        }
        Staged.IsFinishSync = true;
    }

    /// <summary>
    /// Pushes the save once goods are the player's (a purchase, free or video coins, a free pack, a web shop's
    /// order), so that they are not lost with the device, unless the cloud's save as last read is further on than the
    /// device's: a grant never takes the cloud's progress back. A device that is behind keeps its goods only until its
    /// next sync pulls the cloud's save.
    /// </summary>
    public static void PushAfterGrant()
    {
        if (SocialAccountData.LoadedGameData is { } serverData && Compare(serverData) == SyncStep.Pull)
            return;
        SocialAccountData.PushPlayerDataToServer();
    }

    enum SyncStep
    {
        None,
        Push,
        Pull,
    }

    /// <summary>Which way a cloud save and the device's should go: the higher level wins, a tie a feature may settle.</summary>
    static SyncStep Compare(IReadOnlyDictionary<string, object?> serverData)
    {
        if (
            !Has(serverData, "level", out string? text)
            || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int serverLevel)
            || serverLevel < 1
        )
            return SyncStep.Push;
        int localLevel = GameData.GetCurrentLevel();
        if (serverLevel != localLevel)
            return serverLevel > localLevel ? SyncStep.Pull : SyncStep.Push;
        return Entries.ResolveTie(serverData) switch
        {
            2 => SyncStep.Push,
            1 => SyncStep.Pull,
            _ => SyncStep.None,
        };
    }

    /// <summary>Wipes the player's data on the device, in a fixed order, then tells whatever keeps its own.</summary>
    public static void DeleteDeviceData(bool isFromDeleteAccount)
    {
        Heart.ResetToDefaultHeart();
        // The second level: the first is the lesson, which a returning player does not play again.
        GameData.ForceUpdateLevel(1);
        GameData.ClearSaveLevel();
        GameData.SetGem(0);
        GameData.SetCharged(0);
        GameData.SetFreeze(0);
        GameData.SetLightning(0);
        GameData.SetMagnet(0);
        GameData.SetUndo(0);
        GameData.SetExtraTime(0);

        GameData.ResetLevelChestProgress();
        GameData.ResetStarChestProgress();
        GameData.SetStarChestAvailable(false);
        GameData.SetLevelChestAvailable(false);
        GameData.ClearCrownRushProgress();
        GameData.DeleteEventData();
        GameData.ResetStarterPackBuyStatus();
        GameData.SetHaveOpenLeaderboard(false);
        GameData.ResetProfileTutorial();

        PiggyBankController.Reset();
        MinuteBoosterData.ResetAll();
        ShopContentController.DeleteFreeAndAdCoinData();

        GameData.ResetFirstTry();
        HardLevelController.WinHardLevelReward = 0;

        GameData.SetHaveShowJoinTeamPopup(false);
        GameData.SetHaveShowPiggyBankFirstTime(false);
        GameData.SetSuperThunderProgress(0);
        GameData.SetShowHardLevelTutorial(false);
        GameData.SetShowHardTagTutorial(false);

        // The thunder race's lesson, stored race and running race go with the wipe steps.
        GameEventManager.instance?.DeteteAllGameEventData();
        Entries.Wipe();

        AutoShowData.ClearAllData();
        GameData.ClearAllStreakData();
        GameData.ResetChestRewardTable();

        if (isFromDeleteAccount)
            GameData.SetHasUseFirstContinueOutOfBox(false);
        CallDeleteAccountDataOnDependencies?.Invoke();
    }

    /// <summary>The timed boosters that travel in the cloud save; the double collect stays on the device.</summary>
    static List<string>? TimedBoosterNames()
    {
        // The weekly rewards' names register the timed boosters, whether or not the game has started them yet.
        BoosterDataHandler.I.Init(MinuteBoosterData.Init);
        if (MinuteBoosterData.GetMinuteBoosterNames() is not { } names)
        {
            Log.Error(MinuteDataMissing);
            return null;
        }
        names.Remove(MinuteBoosterData.DoubleCollect);
        return names;
    }

    static bool Has(IReadOnlyDictionary<string, object?> data, string key, [NotNullWhen(true)] out string? text)
    {
        text =
            data.TryGetValue(key, out object? value) && value is not null
                ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""
                : null;
        return text is not null;
    }

    static void ApplyCount(IReadOnlyDictionary<string, object?> data, string key, Action<int> apply)
    {
        if (Has(data, key, out string? text) && ParseInt(text) is var count and >= 0)
            apply(count);
    }

    static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    static long ParseLong(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : 0;

    /// <summary>True or false in any letter case; none otherwise.</summary>
    static bool? ParseBool(string text) => bool.TryParse(text, out bool value) ? value : null;
}
