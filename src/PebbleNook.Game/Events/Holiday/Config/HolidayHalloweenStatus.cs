namespace PebbleNook.Events.Holiday.Config;

/// <summary>The Halloween record of the first season, read when a 2025 season has no status of its own.</summary>
public sealed class HolidayHalloweenStatus
{
    public bool IsPurchased;
    public bool IsClaimFree1;
    public bool IsClaimFree2;

    public static HolidayHalloweenStatus? Load() => GameData.LoadHolidayHalloweenStatus<HolidayHalloweenStatus>();
}
