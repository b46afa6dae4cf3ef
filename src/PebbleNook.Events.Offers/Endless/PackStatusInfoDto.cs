namespace PebbleNook.Events.Offers.Endless;

/// <summary>A position in the chain of packs: the place in the order, the pack, the slot and the running background.</summary>
public sealed record PackStatusInfoDto
{
    public bool isDoneFixedLoop;

    /// <summary>0 to the fixed packs' count less one are the fixed packs, the values after them the loop's.</summary>
    public int packIdOrderInLoop = -1;

    public int packId = -1;

    /// <summary>0 the paid slot, k the k-th free slot.</summary>
    public int slotId = -1;

    public int bgId = -1;

    public bool IsNone => bgId == -1;
}
