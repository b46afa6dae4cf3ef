namespace PebbleNook.Events.Holiday.Config;

/// <summary>The Christmas record, which the Christmas offer keeps in place of a season status.</summary>
public sealed class HolidayXmasStatus
{
    public bool IsPurchased;
    public int[]? IsClaimFreeStatusList;

    public static HolidayXmasStatus? Load() => GameData.LoadHolidayXmasStatus<HolidayXmasStatus>();

    public void Save() => GameData.SaveHolidayXmasStatus(this);

    /// <summary>Bought and every flag claimed; an empty list counts as claimed.</summary>
    public bool IsClaimedAll() => IsPurchased && (IsClaimFreeStatusList is not { } list || !list.Contains(0));
}
