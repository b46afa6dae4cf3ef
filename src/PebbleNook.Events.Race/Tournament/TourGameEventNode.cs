namespace PebbleNook.Events.Race.Tournament;

/// <summary>A piece of the tournament in another screen, whose panel shows only when it is shown.</summary>
public abstract class TourGameEventNode : GameEventNode
{
    public required Node mainPanel { get; init; }

    public override GameEventInfo GameEventType => GameEventConstant.TOURNAMENT;

    public override void OnHide() => mainPanel.Active = false;

    protected override void OnEnable() => mainPanel.Active = false;
}
