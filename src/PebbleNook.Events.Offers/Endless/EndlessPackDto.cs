namespace PebbleNook.Events.Offers.Endless;

/// <summary>One pack: its paid slot (without rewards when it has none) and its free slots, in order.</summary>
public sealed record EndlessPackDto
{
    public EndlessSlotDto? buySlot;
    public EndlessSlotDto[]? freeSlotList;

    public bool HasPaidSlot => buySlot?.rewardList is not null;

    public int FreeSlotCount => freeSlotList?.Length ?? 0;
}
