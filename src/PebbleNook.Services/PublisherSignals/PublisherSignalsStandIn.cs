/*
 * Passes both calls to the inherited journal helpers; only initialization returns a Reply to wait
 * on.
 */
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.PublisherSignals;

/// <summary>Journals the signals that the publisher-signals service is given.</summary>
[ServiceName("publisher-signals")]
public sealed class PublisherSignalsStandIn : StandIn, IPublisherSignalsService
{
    /// <summary>
    /// The id itself is not passed on: "" gives hasAccount = false.
    /// </summary>
    public Reply Initialize(string accountId) => Answer("initialize", new { hasAccount = accountId != "" });

    public void PutSignals(IReadOnlyDictionary<string, object> signals) => Record("signals", new { signals });
}
