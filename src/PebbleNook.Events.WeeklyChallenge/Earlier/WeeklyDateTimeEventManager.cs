using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Events.WeeklyChallenge.Config;
using PebbleNook.Events.WeeklyChallenge.Time;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// Announces the end of a season and of the pause after it at their moments of network time, one a second at most, from
/// a queue that survives restarts.
/// </summary>
public sealed class WeeklyDateTimeEventManager : Component
{
    const string SaveKey = "save_data";
    const float Interval = 1;

    readonly DateTimeEventQueue _events = new();
    float _time;

    /// <summary>Gives the network clock by which the events fall due.</summary>
    public required IEarlierWeeklyHost host { get; init; }

    /// <summary>The end of a season, and of the pause after it.</summary>
    public event Action? onEndChallenge;
    public event Action? onEndInterval;

    /// <summary>The clock runs.</summary>
    public bool Start { get; set; }

    public IReadOnlyList<DateTimeEvent> Events => _events.Events;

    /// <summary>Kept in order of date, equal dates in their order of arrival, and stored.</summary>
    public void AddEvent(EventID id, DateTime? dateTime)
    {
        if (dateTime is null)
            return;
        _events.Add(id, dateTime);
        SaveEvent();
    }

    protected override void OnUpdate()
    {
        if (!Start || !_events.Exists)
            return;
        _time += PebbleNook.Engine.Scene.Time.Delta;
        if (_time < Interval)
            return;
        _time = 0;
        if (_events.TakeDue(host.RealTime) is not { } next)
            return;
        FindAndExecuteEvent(next.EventID);
        SaveEvent();
    }

    public void FindAndExecuteEvent(EventID eventID)
    {
        if (eventID == EventID.OnEndDelay)
            onEndInterval?.Invoke();
        else if (eventID == EventID.OnEndSeason)
            onEndChallenge?.Invoke();
    }

    public void SaveEvent()
    {
        if (!_events.Exists)
            return;
        var list = new JArray(
            _events.Events.Select(entry => new JObject
            {
                ["EventID"] = (int)entry.EventID,
                ["DateTime"] = entry.DateTime?.ToString("o", CultureInfo.InvariantCulture),
            })
        );
        Prefs.SetText(SaveKey, list.ToString(Formatting.None));
    }

    /// <summary>A stored queue that does not read leaves the queue as it was.</summary>
    public void LoadEvent()
    {
        if (Prefs.GetText(SaveKey) is not { Length: > 0 } text)
            return;
        try
        {
            if (JToken.Parse(text) is not JArray list)
                return;
            _events.Replace(
                list.OfType<JObject>()
                    .Select(entry => new DateTimeEvent(
                        (EventID)entry.Value<int>("EventID"),
                        DateTime.TryParse(
                            entry.Value<string>("DateTime"),
                            CultureInfo.InvariantCulture,
                            DateTimeStyles.RoundtripKind,
                            out DateTime at
                        )
                            ? at
                            : null
                    ))
            );
        }
        catch (Exception fault) when (fault is JsonException or FormatException or InvalidCastException)
        {
            Log.Warning($"The earlier weekly clock's queue does not read: {fault.Message}");
        }
    }

    public void ClearEvent() => _events.Clear();

    public void ClearSavedEvent() => Prefs.SetText(SaveKey, "");
}
