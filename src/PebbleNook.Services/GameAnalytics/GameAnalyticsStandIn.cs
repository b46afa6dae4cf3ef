/*
 * Turns each report into one Record call: a fixed event name and an anonymous object. Its property
 * names come from the parameters, so renaming a parameter renames the property too. No state is
 * kept here.
 */
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.GameAnalytics;

/// <summary>Journals what the game-analytics service would be told.</summary>
[ServiceName("game-analytics")]
public sealed class GameAnalyticsStandIn : StandIn, IGameAnalyticsService
{
    public void Initialize() => Record("initialize");

    /// <summary>
    /// The status goes in as lower-case text, so Complete becomes "complete" and renaming an enum
    /// member changes the entry; a null detail is passed on as null.
    /// </summary>
    public void ReportProgression(ProgressionStatus status, string level, string? detail) =>
        Record(
            "progression",
            new
            {
                status = status.ToString().ToLowerInvariant(),
                level,
                detail,
            }
        );

    public void ReportBusiness(string currency, int amount, string itemType, string itemId, string cartType) =>
        Record(
            "business",
            new
            {
                currency,
                amount,
                itemType,
                itemId,
                cartType,
            }
        );

    /// <summary>
    /// The direction lies only in flow, as "source" or "sink"; the amount is passed on as given,
    /// with no sign added.
    /// </summary>
    public void ReportResource(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Record(
            "resource",
            new
            {
                flow = flow.ToString().ToLowerInvariant(),
                currency,
                amount,
                itemType,
                itemId,
            }
        );
}
