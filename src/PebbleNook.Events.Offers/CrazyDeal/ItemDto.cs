namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>One booster line of a pack: a count, or minutes of the timed booster.</summary>
public sealed record ItemDto
{
    /// <summary>"magnet", "undo", "freeze", "lightning", "extraTime" or "superFan".</summary>
    public string itemName = "";
    public bool isUseBuffTime;
    public int amount;
    public int minToBuff;
}
