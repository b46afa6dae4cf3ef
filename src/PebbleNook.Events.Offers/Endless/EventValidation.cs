namespace PebbleNook.Events.Offers.Endless;

/// <summary>A live event that some rewards depend on: its object's reward name, its phase, and whether it runs.</summary>
public sealed record EventValidation
{
    public string eventName = "";
    public string objectName = "";
    public int eventPhaseId;
    public bool isValid;
}
