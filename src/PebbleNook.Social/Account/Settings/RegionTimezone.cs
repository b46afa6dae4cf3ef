/*
 * Gives one zone for each whole-hour offset from -11 to +14, and
 * SSLeaderboardSetting.TimezoneHours reads the offset by casting the member to int. The hours in
 * each StringValue text repeat that number by hand, so the two must change together.
 */
namespace PebbleNook.Social.Account.Settings;

/// <summary>The zones in which leaderboard seasons may turn: each value is its whole hours from UTC.</summary>
public enum RegionTimezone
{
    [StringValue("Pacific/Midway (UTC-11)")]
    Pacific_Midway = -11,

    [StringValue("Pacific/Honolulu (UTC-10)")]
    Pacific_Honolulu = -10,

    [StringValue("America/Anchorage (UTC-9)")]
    America_Anchorage = -9,

    /// <summary>
    /// The leaderboard setting starts with this zone, so TimezoneHours gives -8 at first. The
    /// number is constant and ignores daylight saving, when Los Angeles itself is at UTC-7.
    /// </summary>
    [StringValue("America/Los_Angeles (UTC-8)")]
    America_Los_Angeles = -8,

    [StringValue("America/Boise (UTC-7)")]
    America_Boise = -7,

    [StringValue("America/Bahia_Banderas (UTC-6)")]
    America_Bahia_Banderas = -6,

    [StringValue("America/New_York (UTC-5)")]
    America_New_York = -5,

    [StringValue("America/Montserrat (UTC-4)")]
    America_Montserrat = -4,

    [StringValue("America/Sao_Paulo (UTC-3)")]
    America_Sao_Paulo = -3,

    [StringValue("Atlantic/South_Georgia (UTC-2)")]
    Atlantic_South_Georgia = -2,

    [StringValue("Atlantic/Azores (UTC-1)")]
    Atlantic_Azores = -1,

    /// <summary>
    /// Being zero, this is also what default(RegionTimezone) gives.
    /// </summary>
    [StringValue("Europe/London (UTC+0)")]
    Europe_London = 0,

    [StringValue("Europe/Amsterdam (UTC+1)")]
    Europe_Amsterdam = 1,

    [StringValue("Europe/Helsinki (UTC+2)")]
    Europe_Helsinki = 2,

    [StringValue("Asia/Qatar (UTC+3)")]
    Asia_Qatar = 3,

    [StringValue("Asia/Dubai (UTC+4)")]
    Asia_Dubai = 4,

    [StringValue("Asia/Oral (UTC+5)")]
    Asia_Oral = 5,

    [StringValue("Asia/Dhaka (UTC+6)")]
    Asia_Dhaka = 6,

    [StringValue("Asia/Bangkok (UTC+7)")]
    Asia_Bangkok = 7,

    [StringValue("Asia/Hong_Kong (UTC+8)")]
    Asia_Hong_Kong = 8,

    [StringValue("Asia/Tokyo (UTC+9)")]
    Asia_Tokyo = 9,

    [StringValue("Australia/Sydney (UTC+10)")]
    Australia_Sydney = 10,

    [StringValue("Antarctica/Casey (UTC+11)")]
    Antarctica_Casey = 11,

    [StringValue("Antarctica/McMurdo (UTC+12)")]
    Antarctica_McMurdo = 12,

    [StringValue("Pacific/Apia (UTC+13)")]
    Pacific_Apia = 13,

    /// <summary>
    /// Shares its clock time with Pacific_Honolulu but is a day ahead, 14 - (-10) = 24 hours, so
    /// wrapping offsets to one day would merge the two.
    /// </summary>
    [StringValue("Pacific/Kiritimati (UTC+14)")]
    Pacific_Kiritimati = 14,
}
