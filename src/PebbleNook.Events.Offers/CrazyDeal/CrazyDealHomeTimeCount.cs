namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>The countdown on the crazy deal's home button, started each time the button is shown.</summary>
public sealed class CrazyDealHomeTimeCount(Label timeCountGSX) : Component
{
    protected override void OnEnable() => Run(CountdownLabel.Tick(timeCountGSX, Node));

    protected override void OnDisable() => StopRoutines();
}
