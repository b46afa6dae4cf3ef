/*
 * Keeps two sets of gates over one preference store that differ only in their clock, and By picks
 * between them from timeServer. Both use the same keys, so a time written through one is read by
 * the other.
 */
namespace PebbleNook.Core.Clocks;

/// <summary>The <see cref="TimeGates"/> of the preference store: by the device's UTC clock, or by network time.</summary>
public static class TimeFromEventHelper
{
    static readonly TimeGates ByDevice = new(Prefs.GetDate, Prefs.SetDate, () => Clock.UtcNow);
    /// <summary>
    /// Until a site has answered, this clock gives the device's own local time, so passing
    /// timeServer does not by itself prove that network time was used.
    /// </summary>
    static readonly TimeGates ByNetwork = new(Prefs.GetDate, Prefs.SetDate, RealTimeManager.GetRealCurrentTime);

    /// <summary>Network time is local time, whatever the name says.</summary>
    public static DateTime UtcNow(bool timeServer = false) => By(timeServer).Now();

    /// <summary>
    /// Despite its plain name, this is UTC, as ByDevice reads Clock.UtcNow.
    /// </summary>
    public static DateTime Now() => ByDevice.Now();

    public static void OnEventExecute(string key, bool timeServer = false) => By(timeServer).OnEventExecute(key);

    /// <summary>
    /// Only the store is read, so no clock need be chosen; an unset key gives DateTime's default,
    /// 0001-01-01.
    /// </summary>
    public static DateTime GetDateTimeExecuteEvent(string key) => ByDevice.GetDateTimeExecuteEvent(key);

    public static TimeSpan TimeFromEvent(string key, bool timeServer = false) => By(timeServer).TimeFromEvent(key);

    /// <summary>
    /// Counts to 23:59:59 of the event's local day, so it turns negative once that day is over.
    /// </summary>
    public static TimeSpan TimeToNewDay(string key, bool timeServer = false) => By(timeServer).TimeToNewDay(key);

    public static bool IsNextDayOrLater(string key, bool timeServer = false) => By(timeServer).IsNextDayOrLater(key);

    /// <inheritdoc cref="TimeGates.MeetConditionToExecuteNextEvent(string, int)"/>
    public static bool MeetConditionToExecuteNextEvent(string key, int waitingHours, bool timeServer = false) =>
        By(timeServer).MeetConditionToExecuteNextEvent(key, waitingHours);

    /// <inheritdoc cref="TimeGates.MeetConditionToExecuteNextEvent(string, Action)"/>
    public static bool MeetConditionToExecuteNextEvent(string key, Action? onSkip = null, bool timeServer = false) =>
        By(timeServer).MeetConditionToExecuteNextEvent(key, onSkip);

    static TimeGates By(bool timeServer) => timeServer ? ByNetwork : ByDevice;
}
