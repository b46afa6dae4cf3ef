/*
 * Holds a challenge measured in whole days and derives its end and the interval after it from the
 * start date. Read builds a record from stored JSON through the constructor, which limits the
 * numbers and computes the dates. The update methods change single values only, so
 * UpdateStartAndEndDate must follow a changed duration.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The record of the versions that counted the challenge in days, which this one only reads.</summary>
public sealed class WeeklyDataDayProgress
{
    public WeeklyDataDayProgress(
        int objOrder,
        int challengeDuration,
        int intervalDuration,
        DateTime challengeStartDate,
        bool started = false
    )
    {
        ObjOrder = Math.Max(0, objOrder);
        // A challenge lasts at least one day: 0, negative values and 1 all give 1.
        ChallengeDuration = challengeDuration < 2 ? 1 : challengeDuration;
        IntervalDuration = Math.Max(0, intervalDuration);
        ChallengeStartDate = challengeStartDate;
        Started = started;
        UpdateStartAndEndDate();
    }

    public int ObjOrder { get; private set; }
    public int ChallengeDuration { get; private set; }
    public int IntervalDuration { get; private set; }
    public bool Started { get; private set; }
    public DateTime ChallengeStartDate { get; }
    public DateTime ChallengeEndDate { get; private set; }
    public DateTime IntervalStartDate { get; private set; }
    public DateTime IntervalEndDate { get; private set; }

    public void UpdateObjIndex(int value) => ObjOrder = Math.Max(0, value);

    public void UpdateChallengeDuration(int value) => ChallengeDuration = value < 2 ? 1 : value;

    public void UpdateIntervalDuration(int value) => IntervalDuration = Math.Max(0, value);

    public void UpdateStartStatus(bool value) => Started = value;

    /// <summary>
    /// The interval begins at the moment the challenge ends. A duration of 7 and an interval of 2
    /// end 7 and 9 days after the start; an interval of 0 ends where it begins.
    /// </summary>
    public void UpdateStartAndEndDate()
    {
        ChallengeEndDate = ChallengeStartDate.AddDays(ChallengeDuration);
        IntervalStartDate = ChallengeEndDate;
        IntervalEndDate = IntervalStartDate.AddDays(IntervalDuration);
    }

    /// <summary>An empty text, or one that does not read, is no record.</summary>
    public static WeeklyDataDayProgress? Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            // The start date is the one value a record cannot do without; missing numbers become
            // 0, which the constructor turns into a one-day challenge with no interval.
            if (
                JToken.Parse(text) is not JObject json
                || json["challengeStartDate"]?.ToObject<DateTime>() is not { } start
            )
                return null;
            return new WeeklyDataDayProgress(
                json.Value<int?>("objOrder") ?? 0,
                json.Value<int?>("challengeDuration") ?? 0,
                json.Value<int?>("intervalDuration") ?? 0,
                start,
                json.Value<bool?>("started") ?? false
            );
        }
        catch (Exception fault)
            when (fault is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            Log.Warning($"The earlier weekly day record does not read: {fault.Message}");
            return null;
        }
    }
}
