namespace PebbleNook.Events.Offers.Endless;

/// <summary>One reward of a slot, by its code; one tied to an event shows a stand-in while that event is not running.</summary>
public sealed record EndlessReward
{
    public bool isSpecialObject;
    public string name = "";
    public int amount;
    public bool notInfinite;
    public string eventName = "";
    public string replaceReward = "";
    public int replaceAmount;
}
