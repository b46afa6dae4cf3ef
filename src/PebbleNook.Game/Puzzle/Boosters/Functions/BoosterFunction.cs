/*
 * Each sealed class hands its type to the base, which keeps the matching table row and forwards
 * the effect, the stock change and the reports to it. The steps are separate calls, so the caller
 * sets their order: PreBoosterButton executes, then takes one from the stock unless the use is
 * free, then reports. Pre-level and in-level boosters report through different helpers, chosen by
 * IsPreLevel.
 */
namespace PebbleNook.Puzzle.Boosters.Functions;

/// <summary>Starts one booster's effect, changes its stock and reports its use and purchase, by its row of the table.</summary>
public abstract class BoosterFunction(BoosterType type) : Component, IBoosterFunction
{
    /// <summary>An in-level purchase is reported as this many, whatever was bought.</summary>
    const int ReportedInLevelPurchase = 3;

    /// <summary>
    /// A type without a row makes the lookup throw, so such a component cannot be constructed.
    /// </summary>
    protected BoosterKind Kind { get; } = BoosterKind.Of(type);

    public void Execute() => Kind.Execute();

    public virtual void ChangeBoosterCount(int count) => Kind.Increase(count);

    /// <summary>
    /// The stock is read as the report is made, so it includes a change the caller has just
    /// applied. Only the pre-level branch passes isUnlimited on.
    /// </summary>
    public void TrackUsageData(bool isUnlimited)
    {
        int level = GameEventLog.GetTrackingLevelByMode();
        if (Kind.IsPreLevel)
        {
            GameEventLog.TrackWithCoinAndLevel(Kind.UseEvent, new() { ["current"] = Kind.Read() });
            var place = PreBoosterButtonResourceTracking.PreBoosterButtonTrackingHelper;
            BoosterTimeBasedTrackingHelper.TrackUse(
                Kind.Item,
                ItemTypeSink.Use,
                place.SinkID,
                place.SourceID,
                1,
                level,
                isUnlimited
            );
            return;
        }
        GameEventLog.TrackWithCoinAndLevel(
            Kind.UseEvent,
            new() { ["time"] = GameEventLog.TimeToComplete, ["current"] = Kind.Read() }
        );
        BoosterTrackingHelper.TrackUse(Kind.Item, 1, level);
    }

    /// <summary>
    /// The count reaches the report only for pre-level boosters, and the price is looked up at this
    /// moment.
    /// </summary>
    public void TrackBuyData(int count)
    {
        int level = GameEventLog.GetTrackingLevelByMode();
        GameEventLog.TrackWithCoinAndLevel(Kind.BuyEvent);
        if (!Kind.IsPreLevel)
        {
            BoosterTrackingHelper.TrackBuy(Kind.Item, ReportedInLevelPurchase, Kind.Price, level);
            return;
        }
        var place = PreBoosterButtonResourceTracking.PreBoosterButtonTrackingHelper;
        BoosterTimeBasedTrackingHelper.TrackBuy(Kind.Item, place.SinkID, place.SourceID, count, level, Kind.Price);
    }
}

public sealed class FreezeFunction() : BoosterFunction(BoosterType.Freeze);

public sealed class UndoFunction() : BoosterFunction(BoosterType.Undo);

public sealed class ExtraTimeFunction() : BoosterFunction(BoosterType.ExtraTime);

public sealed class LightningFunction() : BoosterFunction(BoosterType.Lightning);

public sealed class SuperFanFunction() : BoosterFunction(BoosterType.SuperFan);

/// <summary>Leaves the stock alone while a magnet run is going on.</summary>
public sealed class MagnetFunction() : BoosterFunction(BoosterType.Magnet)
{
    /// <summary>
    /// During a run the count is dropped, not kept for later, whatever its sign.
    /// </summary>
    public override void ChangeBoosterCount(int count)
    {
        if (!BoosterManager.I.isMagnetRunning)
            base.ChangeBoosterCount(count);
    }
}
