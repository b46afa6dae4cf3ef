namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>One booster of a pack: a count, or minutes of the timed booster.</summary>
public sealed record ItemDto
{
    public bool isUseBuffTime;
    public int amount;
    public int minToBuff;
}
