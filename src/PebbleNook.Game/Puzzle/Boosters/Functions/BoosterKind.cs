/*
 * Keeps one shared row per booster, whose delegates reach the player's data and the booster
 * manager, so that functions, quantity getters and update listeners need no switch of their own.
 * Each of them takes its row through Of when it is constructed and holds on to it. Freeze, Magnet,
 * Undo and SuperFan call the manager directly, while ExtraTime and Lightning go through its action
 * queue with delays.
 */
namespace PebbleNook.Puzzle.Boosters.Functions;

/// <summary>What sets one booster's stock, effect and reports apart from another's: a row of the booster table.</summary>
public sealed record BoosterKind(
    BoosterType Type,
    Func<int> Read,
    Action<int> Increase,
    Action<Action> Subscribe,
    Action<Action> Unsubscribe,
    Action Execute,
    string UseEvent,
    string BuyEvent,
    ItemType Item,
    bool IsPreLevel
)
{
    /// <summary>
    /// The queue takes the booster's own delay as its second argument and DelayForNext as its
    /// third: Lightning is queued with 2.0 and 1.3, ExtraTime with 1.3 and 1.3.
    /// </summary>
    const float LightningDelay = 2.0f;
    const float ExtraTimeDelay = 1.3f;
    const float DelayForNext = 1.3f;

    /// <summary>
    /// The effects are lambdas so that BoosterManager.I is read when a booster is executed; a bare
    /// method reference would bind the instance present when the table is built. Subscribing is
    /// wrapped too, since += and -= cannot be stored by themselves. ToDictionary throws on a
    /// repeated type, so a booster can have only one row.
    /// </summary>
    static readonly Dictionary<BoosterType, BoosterKind> Table = new BoosterKind[]
    {
        new(
            BoosterType.Freeze,
            GameData.GetFreeze,
            GameData.IncreaseFreeze,
            listener => GameData.OnFreezeUpdate += listener,
            listener => GameData.OnFreezeUpdate -= listener,
            () => BoosterManager.I.OnFreeze(),
            "useFreeze",
            "buyFreeze",
            ItemType.Freeze,
            IsPreLevel: false
        ),
        new(
            BoosterType.Magnet,
            GameData.GetMagnet,
            GameData.IncreaseMagnet,
            listener => GameData.OnMagnetUpdate += listener,
            listener => GameData.OnMagnetUpdate -= listener,
            () => BoosterManager.I.OnMagnet(),
            "useMagnet",
            "buyMagnet",
            ItemType.Magnet,
            IsPreLevel: false
        ),
        new(
            BoosterType.Undo,
            GameData.GetUndo,
            GameData.IncreaseUndo,
            listener => GameData.OnUndoUpdate += listener,
            listener => GameData.OnUndoUpdate -= listener,
            () => BoosterManager.I.SingleUndo(),
            "useUndo",
            "buyUndo",
            ItemType.Undo,
            IsPreLevel: false
        ),
        new(
            BoosterType.ExtraTime,
            GameData.GetExtraTime,
            GameData.IncreaseExtraTime,
            listener => GameData.OnExtraTimeUpdate += listener,
            listener => GameData.OnExtraTimeUpdate -= listener,
            () => BoosterManager.I.AddToActionQueue(BoosterManager.I.OnExtraTime, ExtraTimeDelay, DelayForNext),
            "useExtraTime",
            "buyExtraTime",
            ItemType.Extra,
            IsPreLevel: true
        ),
        new(
            BoosterType.Lightning,
            GameData.GetLightning,
            GameData.IncreaseLightning,
            listener => GameData.OnLightningUpdate += listener,
            listener => GameData.OnLightningUpdate -= listener,
            () => BoosterManager.I.AddToActionQueue(BoosterManager.I.OnSuperLightning, LightningDelay, DelayForNext),
            "useLightning",
            "buyLightning",
            ItemType.Lightning,
            IsPreLevel: true
        ),
        new(
            BoosterType.SuperFan,
            GameData.GetCharged,
            GameData.IncreaseCharged,
            listener => GameData.OnSuperFanUpdate += listener,
            listener => GameData.OnSuperFanUpdate -= listener,
            () => BoosterManager.I.OnSuperFan(),
            "useFanPre",
            "buyFanPre",
            ItemType.Fan,
            IsPreLevel: true
        ),
    }.ToDictionary(kind => kind.Type);

    /// <summary>The free fan has no row: it has no stock, no price and no reports.</summary>
    public static BoosterKind Of(BoosterType type) => Table[type];

    /// <summary>
    /// Asked of the controller on each read, so a row that is held for long does not hold an old
    /// price.
    /// </summary>
    public int Price => BoosterPriceController.GetPrice(Type);
}
