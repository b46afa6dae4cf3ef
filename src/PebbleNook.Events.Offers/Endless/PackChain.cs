namespace PebbleNook.Events.Offers.Endless;

/// <summary>
/// The walk through the packs: the fixed packs once, then the loop's over and over; in each pack its paid slot, when it
/// has one, then its free slots.
/// </summary>
public sealed class PackChain(EndlessOfferEventConfig config, int wrap)
{
    readonly int[] _fixed = config.packOrder?.fixedPack ?? [];
    readonly int[] _loop = config.packOrder?.packLoop ?? [];
    readonly List<EndlessPackDto> _packs = config.endlessList ?? [];

    /// <summary>The running background index wraps here: a common multiple of both strips' counts.</summary>
    public int Wrap => wrap;

    public EndlessPackDto Pack(int packId) => _packs[packId];

    /// <summary>The first slot of the first fixed pack.</summary>
    public PackStatusInfoDto Start() =>
        Normalise(
            new PackStatusInfoDto
            {
                packIdOrderInLoop = 0,
                packId = _fixed[0],
                slotId = 0,
                bgId = 0,
            }
        );

    /// <summary>A position at the paid slot of a pack without one moves to its first free slot.</summary>
    public PackStatusInfoDto Normalise(PackStatusInfoDto position) =>
        position.slotId == 0 && !Pack(position.packId).HasPaidSlot ? position with { slotId = 1 } : position;

    /// <summary>The next pack in the order, at its first slot.</summary>
    public PackStatusInfoDto NextPack(PackStatusInfoDto position)
    {
        int order = position.packIdOrderInLoop + 1;
        if (order >= _fixed.Length + _loop.Length)
            order = _fixed.Length;
        int packId = order < _fixed.Length ? _fixed[order] : _loop[order - _fixed.Length];
        return position with { packIdOrderInLoop = order, packId = packId, slotId = Pack(packId).HasPaidSlot ? 0 : 1 };
    }

    /// <summary>One slot on: the next free slot, or the next pack; the background index runs on and wraps.</summary>
    public PackStatusInfoDto Advance(PackStatusInfoDto position)
    {
        PackStatusInfoDto next = HandleDataForNextSlot(position with { bgId = position.bgId + 1 }, position.slotId + 1);
        return next.bgId >= wrap ? next with { bgId = next.bgId - wrap } : next;
    }

    /// <summary>The slot at an index of a pack, or the first of the next pack when the pack has no such slot.</summary>
    public PackStatusInfoDto HandleDataForNextSlot(PackStatusInfoDto position, int slotId) =>
        slotId <= Pack(position.packId).FreeSlotCount ? position with { slotId = slotId } : NextPack(position);

    /// <summary>The slot record of a position.</summary>
    public EndlessSlotDto? SlotOf(PackStatusInfoDto position)
    {
        EndlessPackDto pack = Pack(position.packId);
        return position.slotId == 0 ? pack.buySlot : pack.freeSlotList?.ElementAtOrDefault(position.slotId - 1);
    }

    /// <summary>The positions that a strip of so many slots shows from a first one.</summary>
    public List<PackStatusInfoDto> Strip(PackStatusInfoDto first, int count)
    {
        List<PackStatusInfoDto> shown = [];
        PackStatusInfoDto cursor = first;
        for (int i = 0; i < count; i++)
        {
            shown.Add(cursor);
            cursor = Advance(cursor);
        }
        return shown;
    }
}
