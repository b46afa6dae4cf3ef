namespace PebbleNook.Ads;

// TODO(ads)
/// <summary>Decides when an ad may interrupt play.</summary>
public sealed class AdLogicController
{
    public void ResetAdBreakTimer() { }

    public void _UpdateTimer(float deltaTime) { }
}
