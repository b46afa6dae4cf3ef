namespace PebbleNook.Events.Holiday.Manager;

/// <summary>The pending free packs, oldest first, as they are stored.</summary>
public sealed class PendingFreePackData
{
    public List<PendingFreePack> packs = [];
}
