using System.Globalization;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Events.Framework.Store;

namespace PebbleNook.Levels.Unlock;

/// <summary>Gives each booster once, at its unlock level: with a popup on arrival there, or quietly to a player who is past it.</summary>
public sealed class UnlockFeatureControl : ComponentSingleton<UnlockFeatureControl>
{
    const int GrantAmount = 3;
    const string ReceivedKey = "receive_{0}_tutorial";

    BoosterInfo? _boosterInfoToShow;

    /// <summary>The boosters watched, in the order in which they are looked at.</summary>
    public IReadOnlyList<BoosterInfo> boosterInfos { get; init; } = BoosterInfo.All;

    /// <summary>Three of the booster, or nothing for the fan, which has no stock.</summary>
    public static AnimateResource GetResource(BoosterType type) =>
        type switch
        {
            BoosterType.Lightning => new AnimateResource { Lightning = GrantAmount },
            BoosterType.SuperFan => new AnimateResource { SuperFan = GrantAmount },
            BoosterType.ExtraTime => new AnimateResource { ExtraTime = GrantAmount },
            BoosterType.Magnet => new AnimateResource { Magnet = GrantAmount },
            BoosterType.Undo => new AnimateResource { Undo = GrantAmount },
            BoosterType.Freeze => new AnimateResource { Freeze = GrantAmount },
            _ => default,
        };

    public static bool HasEverHeld(BoosterType type) =>
        type switch
        {
            BoosterType.Lightning => GameData.HasLightningKey(),
            BoosterType.SuperFan => GameData.HasChargedKey(),
            BoosterType.ExtraTime => GameData.HasExtraTimeKey(),
            BoosterType.Magnet => GameData.HasMagnetKey(),
            BoosterType.Undo => GameData.HasUndoKey(),
            BoosterType.Freeze => GameData.HasFreezeKey(),
            _ => false,
        };

    public static ItemType GetCurrency(BoosterType type) =>
        type switch
        {
            BoosterType.Lightning => ItemType.Lightning,
            BoosterType.SuperFan or BoosterType.Fan => ItemType.Fan,
            BoosterType.ExtraTime => ItemType.Extra,
            BoosterType.Magnet => ItemType.Magnet,
            BoosterType.Undo => ItemType.Undo,
            BoosterType.Freeze => ItemType.Freeze,
            _ => ItemType.Coin,
        };

    public static string GetDescription(BoosterType type) =>
        type switch
        {
            BoosterType.Lightning => "Eliminate 9 junk items with Thunder Storm!",
            BoosterType.SuperFan => "Super Fan speeds up Fan recharge!",
            BoosterType.ExtraTime => "Collect Mini-Clocks to extend time!",
            BoosterType.Magnet => "Gather three goal items with Magnet",
            BoosterType.Undo => "Push the last item back with Undo!",
            BoosterType.Fan => "Shuffle to reveal hidden items with Fan",
            _ => "Freeze briefly halts the clock!",
        };

    /// <summary>Quietly grants the boosters of unlock levels already passed, to players who never held them.</summary>
    public void UpdateBoosterForOldVersion()
    {
        int level = GameData.GetCurrentDisplayLevel();
        foreach (BoosterInfo info in boosterInfos)
        {
            if (info.unlockLevel >= level || IsReceived(info.type))
                continue;
            SetReceived(info.type);
            if (HasEverHeld(info.type))
                continue;
            GameData.IncreaseResources(GetResource(info.type));
            SetReceived(info.type);
            TrackGrant(info.type);
        }
    }

    /// <summary>Due on the first booster, in order, whose unlock level is the current one, unless it was received.</summary>
    public bool NeedToShow()
    {
        int level = GameData.GetCurrentDisplayLevel();
        if (boosterInfos.FirstOrDefault(info => info.unlockLevel == level) is not { } due || IsReceived(due.type))
            return false;
        _boosterInfoToShow = due;
        return true;
    }

    /// <summary>Home's turn for a booster that unlocks at this level: the queue moves on once its grant has landed.</summary>
    public bool TryAutoShow()
    {
        if (!NeedToShow())
            return false;
        Show(AutoShowHelper.ToNextAutoShow);
        return true;
    }

    /// <summary>Grants the booster before the popup opens; <paramref name="callback"/> runs when its flight has landed.</summary>
    public void Show(Action? callback)
    {
        if (_boosterInfoToShow is not { } info)
            return;
        AnimateResource grant = GetResource(info.type);
        GameData.IncreaseResources(grant);
        SetReceived(info.type);
        TrackGrant(info.type);
        PopupManager.I.LoadPopup<StateUnlockFeature>(
            PopupID.UnlockFeature,
            popup => popup.SetData(info, grant, callback)
        );
    }

    public void OnDeleteAccountData()
    {
        foreach (BoosterInfo info in boosterInfos)
            Prefs.Delete(Key(info.type));
        GameData.DeleteLightningKey();
        GameData.DeleteFreezeKey();
        GameData.DeleteUndoKey();
        GameData.DeleteMagnetKey();
        GameData.DeleteChargedKey();
        GameData.DeleteExtraTimeKey();
    }

    static string Key(BoosterType type) => string.Format(CultureInfo.InvariantCulture, ReceivedKey, type);

    static bool IsReceived(BoosterType type) => Prefs.GetInt(Key(type)) != 0;

    static void SetReceived(BoosterType type) => Prefs.SetInt(Key(type), 1);

    /// <summary>The fan's grant is reported too, at the same amount.</summary>
    static void TrackGrant(BoosterType type) =>
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Claim,
            ItemIDSource.Tutorial,
            GrantAmount,
            GetCurrency(type),
            GameEventLog.GetTrackingLevelByMode()
        );
}
