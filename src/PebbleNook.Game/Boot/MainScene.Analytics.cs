/*
 * Adds the analytics components to the scene; the view tracer joins before the tracking helper
 * that is built around it.
 */
namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallAnalytics()
    {
        Add(new TrackingManager { shoudTrackInterShowFail = true });
        Add(new InitializeVestaServices());
        Add(new LedgerlineInit());
    }

    void InstallScreenTracer(ViewManager views) =>
        Add(new EventTrackingHelper(Add(new PNViewTracer(views, _popups)), PopupActionReflect.Shipped));
}
