namespace PebbleNook.Events.Holiday.Popups;

/// <summary>The Halloween packs by their numbers: the buy pack, then the free packs.</summary>
public enum HolidayHalloweenPack
{
    BuyPack = 0,
    Free1 = 1,
    Free2 = 2,
}
