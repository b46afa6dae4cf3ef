/*
 * Offers the six countable boosters as flat static methods and events. Each forwards to one
 * BoosterStock in Boosters, which does the storing and raises the event, so a change made directly
 * on the stock reaches the same listeners. Setting and increasing raise the event after the count
 * is stored, while deleting raises none.
 */
namespace PebbleNook.Core.PlayerData;

// The six countable boosters, under the names that the features know them by.
partial class GameData
{
    /// <summary>
    /// Hands the handler to the stock, so this class keeps no list of subscribers itself.
    /// </summary>
    public static event Action OnUndoUpdate
    {
        add => Boosters.Undo.Updated += value;
        remove => Boosters.Undo.Updated -= value;
    }

    public static event Action OnFreezeUpdate
    {
        add => Boosters.Freeze.Updated += value;
        remove => Boosters.Freeze.Updated -= value;
    }

    public static event Action OnLightningUpdate
    {
        add => Boosters.Lightning.Updated += value;
        remove => Boosters.Lightning.Updated -= value;
    }

    public static event Action OnMagnetUpdate
    {
        add => Boosters.Magnet.Updated += value;
        remove => Boosters.Magnet.Updated -= value;
    }

    /// <summary>
    /// Announces changes made through SetCharged and IncreaseCharged, which work on the same stock.
    /// </summary>
    public static event Action OnSuperFanUpdate
    {
        add => Boosters.SuperFan.Updated += value;
        remove => Boosters.SuperFan.Updated -= value;
    }

    public static event Action OnExtraTimeUpdate
    {
        add => Boosters.ExtraTime.Updated += value;
        remove => Boosters.ExtraTime.Updated -= value;
    }

    /// <summary>
    /// Read afresh at each call. A handler sits on the inventory that was returned when it was
    /// added, and has to be removed from that same one.
    /// </summary>
    public static BoosterInventory Boosters => StageLocal<BoosterInventory>.Value;

    public static int GetUndo() => Boosters.Undo.Count;

    /// <summary>
    /// Raises OnUndoUpdate even when the number is the same as before.
    /// </summary>
    public static void SetUndo(int amount) => Boosters.Undo.Count = amount;

    /// <summary>
    /// With 3 in stock, -1 stores 2. Zero neither writes nor raises the event, and a sum beyond the
    /// int range stops at its limit instead of wrapping.
    /// </summary>
    public static void IncreaseUndo(int amount) => Boosters.Undo.Increase(amount);

    /// <summary>
    /// Also true after a stored 0, which tells a player who has run out from one who never had a
    /// count.
    /// </summary>
    public static bool HasUndoKey() => Boosters.Undo.IsStored;

    /// <summary>
    /// Raises no event, so a display that shows the count has to be refreshed by the caller.
    /// </summary>
    public static void DeleteUndoKey() => Boosters.Undo.Delete();

    public static int GetFreeze() => Boosters.Freeze.Count;

    public static void SetFreeze(int amount) => Boosters.Freeze.Count = amount;

    public static void IncreaseFreeze(int amount) => Boosters.Freeze.Increase(amount);

    public static bool HasFreezeKey() => Boosters.Freeze.IsStored;

    public static void DeleteFreezeKey() => Boosters.Freeze.Delete();

    public static int GetLightning() => Boosters.Lightning.Count;

    public static void SetLightning(int amount) => Boosters.Lightning.Count = amount;

    public static void IncreaseLightning(int amount) => Boosters.Lightning.Increase(amount);

    public static bool HasLightningKey() => Boosters.Lightning.IsStored;

    public static void DeleteLightningKey() => Boosters.Lightning.Delete();

    public static int GetMagnet() => Boosters.Magnet.Count;

    public static void SetMagnet(int amount) => Boosters.Magnet.Count = amount;

    /// <summary>
    /// The new count is stored before OnMagnetUpdate is raised, so a listener that calls GetMagnet
    /// already sees it.
    /// </summary>
    public static void IncreaseMagnet(int amount) => Boosters.Magnet.Increase(amount);

    public static bool HasMagnetKey() => Boosters.Magnet.IsStored;

    public static void DeleteMagnetKey() => Boosters.Magnet.Delete();

    /// <summary>
    /// Charged is the SuperFan booster under another name.
    /// </summary>
    public static int GetCharged() => Boosters.SuperFan.Count;

    public static void SetCharged(int amount) => Boosters.SuperFan.Count = amount;

    public static void IncreaseCharged(int amount) => Boosters.SuperFan.Increase(amount);

    public static bool HasChargedKey() => Boosters.SuperFan.IsStored;

    public static void DeleteChargedKey() => Boosters.SuperFan.Delete();

    public static int GetExtraTime() => Boosters.ExtraTime.Count;

    public static void SetExtraTime(int amount) => Boosters.ExtraTime.Count = amount;

    public static void IncreaseExtraTime(int amount) => Boosters.ExtraTime.Increase(amount);

    public static bool HasExtraTimeKey() => Boosters.ExtraTime.IsStored;

    public static void DeleteExtraTimeKey() => Boosters.ExtraTime.Delete();
}
