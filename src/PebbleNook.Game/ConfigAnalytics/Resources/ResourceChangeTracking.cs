/*
 * Turns a gain or loss of a resource into two reports: one for the cloud and LiveOps services, one
 * for the game-analytics service. The public tracking methods choose a pair of labels per service
 * and meet in TrackEvent, which updates the running totals, reads the present balance and sends
 * both. The game-analytics report leaves at once; the cloud one passes through CheckAndTrack,
 * which may drop it, queue it or send it. The readiness function has to be set before the first
 * change, or cloud reports are discarded. State lives in a RunState held per stage.
 */
using PebbleNook.Services.GameAnalytics;

namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>Reports every gain and loss of coins, lives and boosters. Call it after the change has been made.</summary>
[NamedStatic]
public static class ResourceChangeTracking
{
    const string FlowSource = "source";
    const string FlowSink = "sink";
    const string EventName = "resource_change";
    const string ItemTypeIAP = "iap";

    // Beyond this, a run in which the cloud never starts forgets its oldest events.
    const int MaxBacklog = 1000;

    static RunState Shared => StageLocal<RunState>.Value;
    /// <summary>
    /// Built on first use, so a report made before InitAccountAmount still has totals to add to.
    /// </summary>
    static AccountTotals Totals => Shared.Totals ??= new AccountTotals();

    public static void SetIpAddress(Func<string> getIPAddress) => Shared.GetIPAddress = getIPAddress;

    /// <summary>
    /// The function is asked again at each report, so it may start out returning false. Until one
    /// is set, cloud reports are dropped, not queued.
    /// </summary>
    public static void SetCirrusCheckingInitializedFunction(Func<bool> isCirrusInitialized) =>
        Shared.CheckCirrusInit = isCirrusInitialized;

    /// <summary>Reads the stored totals afresh.</summary>
    public static void InitAccountAmount() => Shared.Totals = new AccountTotals();

    public static int GetBalancedAmount(ItemType t) => Totals.Balance(t);

    /// <summary>
    /// Reads the live balance, which becomes balanced_amount in the cloud report. A type without an
    /// arm gives -1, which can't be mistaken for an empty balance of 0.
    /// </summary>
    public static int GetCurrentAmount(ItemType t) =>
        t switch
        {
            ItemType.Magnet => GameData.GetMagnet(),
            ItemType.Undo => GameData.GetUndo(),
            ItemType.Freeze => GameData.GetFreeze(),
            ItemType.Lightning => GameData.GetLightning(),
            ItemType.Fan => GameData.GetCharged(),
            ItemType.Extra => GameData.GetExtraTime(),
            ItemType.Heart => Heart.GetHeart(),
            ItemType.Coin => GameData.GetGem(),
            _ => -1,
        };

    /// <param name="isTime">Whether the amount is minutes of unlimited use.</param>
    public static void TrackSourceDefault(
        ItemTypeSource itemTypeSource,
        ItemIDSource itemIDSource,
        int amount,
        ItemType t,
        int level,
        bool isTime = false
    ) => TrackGain(itemTypeSource.Text(), itemIDSource.Text(), amount, t, level, isTime);

    /// <summary>
    /// With no source type given, the item's own name takes its place. Extra thus has item type
    /// "extra" for both services, though its currency is "extra" for the cloud and "clock" for game
    /// analytics.
    /// </summary>
    public static void TrackSourceDefault(
        ItemIDSource itemIDSource,
        int amount,
        ItemType t,
        int level,
        bool isTime = false
    ) => TrackGain(t.Text(), itemIDSource.Text(), amount, t, level, isTime);

    public static void TrackSourceIAP(string productID, int amount, ItemType t, int level, bool isTime = false) =>
        TrackGain(ItemTypeIAP, productID, amount, t, level, isTime);

    /// <summary>Reports an item that unlimited time supplied.</summary>
    public static void TrackSourceTime(ItemType t, ItemIDSource itemIDSource, int amount, int level) =>
        TrackEvent(
            ResourceFlow.Source,
            ByItem(t, isTime: true),
            GameByItem(t, isTime: true),
            itemIDSource.Text(),
            amount,
            t,
            level
        );

    public static void TrackSinkDefault(
        ItemTypeSink itemTypeSink,
        ItemIDSink itemIDSink,
        int amount,
        ItemType t,
        int level
    ) =>
        TrackEvent(
            ResourceFlow.Sink,
            new(itemTypeSink.Text(), t.Text()),
            new(itemTypeSink.Text(), t.GameText()),
            itemIDSink.Text(),
            amount,
            t,
            level
        );

    /// <summary>Reports the use of an item that unlimited time supplied.</summary>
    public static void TrackSinkTime(ItemType t, ItemIDSink itemIDSink, int amount, int level) =>
        TrackSink(t, itemIDSink, amount, level, isTime: true);

    public static void TrackSink(ItemType t, ItemIDSink itemIDSink, int amount, int level, bool isTime)
    {
        // The cloud labels depend on isTime: a timed Magnet gives "magnet_time" with currency
        // "magnet", an ordinary one "magnet" with currency "coin". The game-analytics currency is
        // the item itself in both cases.
        Labels cloud = isTime ? ByItem(t, isTime) : new(t.Text(), ItemType.Coin.Text());
        TrackEvent(ResourceFlow.Sink, cloud, GameByItem(t, isTime), itemIDSink.Text(), amount, t, level);
    }

    static void TrackGain(string itemType, string itemID, int amount, ItemType t, int level, bool isTime) =>
        TrackEvent(
            ResourceFlow.Source,
            new(itemType, t.Text(isTime)),
            new(itemType, t.GameText(isTime)),
            itemID,
            amount,
            t,
            level
        );

    /// <summary>
    /// Puts the time mark on the item type and leaves the currency plain, the reverse of TrackGain,
    /// which marks the currency.
    /// </summary>
    static Labels ByItem(ItemType t, bool isTime) => new(t.Text(isTime), t.Text());

    static Labels GameByItem(ItemType t, bool isTime) => new(t.GameText(isTime), t.GameText());

    /// <summary>Adds to what has come in or gone out of a resource, and gives that side's new total.</summary>
    static int HandleAccountAmount(ItemType t, bool isSource, int amount) => Totals.Add(t, isSource, amount);

    static void TrackEvent(
        ResourceFlow flow,
        Labels cloud,
        Labels game,
        string itemID,
        int amount,
        ItemType t,
        int level
    )
    {
        bool isSource = flow == ResourceFlow.Source;
        // The values are fixed here, before any queueing, so a delayed event still tells the
        // balance and mode of its own moment. The amount joins the running total even when the
        // cloud report is then dropped.
        CheckAndTrack(
            new()
            {
                ["flowType"] = isSource ? FlowSource : FlowSink,
                ["itemType"] = cloud.ItemType,
                ["itemID"] = itemID,
                ["amount"] = amount,
                ["currency"] = cloud.Currency,
                ["level"] = level,
                ["acc_amount"] = HandleAccountAmount(t, isSource, amount),
                ["balanced_amount"] = GetCurrentAmount(t),
                ["play_mode"] = GameEventLog.PlayMode,
            }
        );
        Service.Get<IGameAnalyticsService>().ReportResource(flow, game.Currency, amount, game.ItemType, itemID);
    }

    static void CheckAndTrack(Dictionary<string, object> parameters)
    {
        // Without a readiness function there is no way to tell when a queue could be emptied, so
        // nothing is stored.
        if (Shared.CheckCirrusInit is not { } isReady)
            return;
        var backlog = Shared.BackLogTrack;
        if (!isReady())
        {
            // At 1000 waiting events the oldest goes first, leaving 999, and the new one brings
            // the count back to 1000.
            if (backlog.Count == MaxBacklog)
                backlog.Dequeue();
            backlog.Enqueue(parameters);
            return;
        }
        CallTrack(parameters);
        // The queue empties only here, when a change is reported after the cloud is ready. The new
        // event goes ahead of the waiting ones, which follow oldest first.
        while (backlog.TryDequeue(out var waiting))
            CallTrack(waiting);
    }

    static void CallTrack(Dictionary<string, object> parameters)
    {
        // The address is looked up at sending time and kept once it is not empty; an empty answer
        // is asked for again at the next event.
        if (Shared.IpAddress.Length == 0)
            Shared.IpAddress = Shared.GetIPAddress();
        parameters["ip"] = Shared.IpAddress;
        CirrusAnalytics.Send(EventName, parameters);
    }

    /// <summary>What one service is told about the kind of a change.</summary>
    readonly record struct Labels(string ItemType, string Currency);

    sealed class RunState
    {
        public readonly Queue<Dictionary<string, object>> BackLogTrack = [];
        public string IpAddress = "";
        public Func<string> GetIPAddress = () => "";
        public Func<bool>? CheckCirrusInit;
        public AccountTotals? Totals;
    }
}
