namespace PebbleNook.Events.Holiday.Config;

/// <summary>The Black Friday record of before the season statuses.</summary>
public sealed class HolidayBlackFridayStatus
{
    public bool IsPurchased;
    public bool IsClaimFree;

    public static HolidayBlackFridayStatus? Load() => GameData.LoadHolidayBlackFridayStatus<HolidayBlackFridayStatus>();
}
