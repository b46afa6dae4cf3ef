namespace PebbleNook.Events.Race.Views;

/// <summary>The tournament's offline message over its list, filling the area under the popup's header.</summary>
public sealed class TourDisconnectPopup : Component
{
    public required TournamentScaleHelper scaleHelper { get; init; }

    protected override void OnStart() => scaleHelper.SetBottomScale(0);
}
