/*
 * Finds the place to report by passing the tracer's current view and open popups to the table in
 * PopupActionReflect. The first instance to wake takes the singleton slot that Instance reads.
 */
namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>Tells which place of the resource reports the current view and popups stand for.</summary>
public sealed class EventTrackingHelper(ViewTracer viewTracer, PopupActionReflect popupActionReflect) : Component
{
    public static EventTrackingHelper Instance =>
        SingletonSlot<EventTrackingHelper>.Require(SingletonSlot<EventTrackingHelper>.Value);

    public void GetLocationID(out ItemIDSource sourceID, out ItemIDSink sinkID)
    {
        var action = popupActionReflect.Find(viewTracer.GetView(), viewTracer.GetTraces());
        if (action is null)
            DebugLogger.LogError("Track Event Resource Change Can't Find Location ID");
        // Without a matching row both results are Error, so the caller can still report the
        // change.
        sourceID = action?.idSource ?? ItemIDSource.Error;
        sinkID = action?.idSink ?? ItemIDSink.Error;
    }

    protected override void OnWake()
    {
        // A later instance leaves the slot alone and destroys its own node.
        if (SingletonSlot<EventTrackingHelper>.Value is null)
            SingletonSlot<EventTrackingHelper>.Value = this;
        else
            Node.Destroy();
    }
}
