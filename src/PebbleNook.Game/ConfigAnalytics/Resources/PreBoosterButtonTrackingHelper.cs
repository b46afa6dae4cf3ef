namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>The place that the pre-level booster buttons name in their reports.</summary>
public sealed class PreBoosterButtonTrackingHelper(ItemIDSource sourceID, ItemIDSink sinkID)
{
    public ItemIDSource SourceID = sourceID;
    public ItemIDSink SinkID = sinkID;
}
