/*
 * Names the preference keys under which DataManager keeps the strip's positions, season and record
 * key; changing a key's text would make progress already saved on a device unreadable.
 */
namespace PebbleNook.Events.Offers.Endless;

/// <summary>The endless offer's constants and preference keys.</summary>
public static class ConstHandler
{
    public const int MaxSelectedItem = 2;
    public const string DateFormat = "MM/dd/yyyy";
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";
    public const string PluginAcronym = "EO";
    public const string CurrentSeason = "EO_currentEventSeason";
    public const string CurrentEventKey = "EO_currentEventKey";
    public const string FirstPackStatusInfo = "EO_firstPackStatusInfo";
    public const string EndPackStatusInfo = "EO_endPackStatusInfo";
}
