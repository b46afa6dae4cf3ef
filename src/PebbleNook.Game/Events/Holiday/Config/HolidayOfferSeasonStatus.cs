namespace PebbleNook.Events.Holiday.Config;

/// <summary>One season of a holiday offer: whether its buy pack was bought, and which free packs were claimed (1).</summary>
/// <remarks>Stored as {"IsPurchased":true,"IsClaimFreeStatusList":[1,0]} under the type's name.</remarks>
public sealed class HolidayOfferSeasonStatus
{
    public bool IsPurchased;
    public int[]? IsClaimFreeStatusList;

    /// <summary>The fixed number of free packs of a type, or -1, "not fixed, take it from the reward resource".</summary>
    public static int GetExpectedFreePackCount(HolidayOfferTypeName type) =>
        type switch
        {
            HolidayOfferTypeName.halloween_2025 => 2,
            HolidayOfferTypeName.halloween_2026 => 1,
            _ => -1,
        };

    /// <summary>The same, but at least one.</summary>
    public static int GetFreePackCount(HolidayOfferTypeName type) => Math.Max(1, GetExpectedFreePackCount(type));

    public static string GetSeasonKey(HolidayOfferTypeName type) => type.ToString();

    public static HolidayOfferSeasonStatus Create(int freePackCount) =>
        new() { IsClaimFreeStatusList = new int[Math.Max(0, freePackCount)] };

    public static HolidayOfferSeasonStatus? Load(HolidayOfferTypeName type) =>
        GameData.LoadHolidayOfferSeasonStatus<HolidayOfferSeasonStatus>(GetSeasonKey(type));

    public static void Save(HolidayOfferTypeName type, HolidayOfferSeasonStatus status) =>
        GameData.SaveHolidayOfferSeasonStatus(GetSeasonKey(type), status);

    /// <summary>Resizes the list in memory, keeping what fits and adding unclaimed packs.</summary>
    public void EnsureFreeSlotCount(int freePackCount)
    {
        int count = Math.Max(0, freePackCount);
        if (IsClaimFreeStatusList?.Length == count)
            return;
        int[] resized = new int[count];
        if (IsClaimFreeStatusList is { } old)
            Array.Copy(old, resized, Math.Min(old.Length, count));
        IsClaimFreeStatusList = resized;
    }

    public bool IsClaimedAllFree() => IsClaimFreeStatusList is not { Length: > 0 } list || !list.Contains(0);

    public bool IsClaimedAll() => IsPurchased && IsClaimedAllFree();

    public int GetUnclaimedFreeCount() =>
        IsPurchased && IsClaimFreeStatusList is { Length: > 0 } list ? list.Count(flag => flag == 0) : 0;

    public bool IsFreeClaimed(int index) =>
        IsClaimFreeStatusList is { } list && index >= 0 && index < list.Length && list[index] == 1;

    public void SetFreeClaimed(int index, int claimed)
    {
        if (IsClaimFreeStatusList is { } list && index >= 0 && index < list.Length)
            list[index] = claimed;
    }

    /// <summary>The first free pack not yet claimed, or -1 when not bought or none is left.</summary>
    public int FirstUnclaimed() => IsPurchased && IsClaimFreeStatusList is { } list ? Array.IndexOf(list, 0) : -1;
}
