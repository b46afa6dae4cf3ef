namespace PebbleNook.Events.Race.Views;

/// <summary>The panel of a tournament screen: it fades in as it punches in, and runs its list of motions while open.</summary>
public sealed class TourOverlay : RaceOverlay
{
    [System.Diagnostics.CodeAnalysis.SetsRequiredMembers]
    public TourOverlay(Node movable, Node shade, CanvasGroup group, Func<RaceState> race)
        : base(movable, shade, group, race) { }
}
