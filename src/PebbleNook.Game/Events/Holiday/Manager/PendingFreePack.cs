using PebbleNook.Events.Holiday.Config;

namespace PebbleNook.Events.Holiday.Manager;

/// <summary>A bought free pack of a season that ended before it was claimed, offered again later.</summary>
public sealed class PendingFreePack
{
    public HolidayOfferTypeName eventType;

    /// <summary>Its place among the season's free packs, from 0.</summary>
    public int freeIndex;
}
