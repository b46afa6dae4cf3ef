using System.Globalization;

namespace PebbleNook.Shop.Offers;

/// <summary>
/// The packs of special events, each kept under the event's name as its data text, whose first comma-separated field is
/// the event's end date in the "en-US" date format.
/// </summary>
public static class SpecialEventPackManager
{
    static readonly CultureInfo DateCulture = CultureInfo.GetCultureInfo("en-US");

    public static void UnlockSpecialEventPack(string eventName, string eventData) => SetEvent(eventName, eventData);

    public static void SetEvent(string eventName, string eventData) => Prefs.SetText(eventName, eventData);

    public static void DeleteSpecialEventPack(string eventName) => Prefs.Delete(eventName);

    public static bool IsUnlockedSpecialEventPack(string eventName) => GetEvent(eventName) != "";

    public static string GetEvent(string eventName) => Prefs.GetText(eventName);

    /// <summary>The data's end date, or the least date when it does not read.</summary>
    public static DateTime GetEndDate(string eventData) =>
        DateTime.TryParse(eventData.Split(',')[0], DateCulture, DateTimeStyles.None, out DateTime end)
            ? end
            : DateTime.MinValue;

    /// <summary>The event is stored, its end date reads, and it lies after the device's local time.</summary>
    public static bool IsAttendingEvent(string eventName) =>
        GetEvent(eventName) is { Length: > 0 } data
        && GetEndDate(data) is var end
        && end != DateTime.MinValue
        && end > Clock.Now;
}
