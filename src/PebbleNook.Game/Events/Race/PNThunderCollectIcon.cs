namespace PebbleNook.Events.Race;

// TODO(thunder race)
/// <summary>The thunder race's counter beside the match box.</summary>
public sealed class PNThunderCollectIcon : Component
{
    public void ResetAmountUI() { }

    public void IncreaseAmountUI() { }
}
