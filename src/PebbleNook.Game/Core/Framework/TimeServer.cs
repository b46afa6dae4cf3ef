/*
 * Runs a coroutine that asks web services for the time and stores the answer as an offset from the
 * clock's uptime, from which the current time is computed at each read. Until the first good
 * answer IsServerTime is false and the time counts up from 1970. A failed request moves on to the
 * next service, while a good one keeps the service and asks it again later.
 */
using System.Collections;
using PebbleNook.Services.Web;

namespace PebbleNook.Core.Framework;

/// <summary>A clock from public time services, asked in turn. The game's own clocks do not use it.</summary>
public sealed class TimeServer : ManualSingletonComponent<TimeServer>
{
    const float NextServiceSeconds = 5;
    const float NextRoundSeconds = 30;
    const float RefreshSeconds = 300;

    DateTime _utcAtStart = DateTime.UnixEpoch;
    /// <summary>
    /// Kept outside the routine, so a routine started again goes on with the same service.
    /// </summary>
    int _serverIndex;

    /// <summary>How a service writes the time.</summary>
    public enum TimeTypeFormat
    {
        Second = 0,
        Tick = 1,
        FileTime = 2,
    }

    /// <summary>The access key of the third service.</summary>
    public string TimeZoneServiceKey { get; init; } = "";

    public bool IsServerTime { get; private set; }

    public DateTime CurrentDateTime => _utcAtStart + Clock.Uptime;

    /// <summary>Keeps the time up to date until a service answers with something that is no whole number.</summary>
    public IEnumerator CRRequestServerTime()
    {
        // The key is escaped so that its characters cannot split the query; the zone's slash is
        // already written as %2F.
        string zoneQuery = $"key={Uri.EscapeDataString(TimeZoneServiceKey)}&format=json&by=zone&zone=Atlantic%2FAzores";
        TimerServerFormat[] servers =
        [
            new("https://world-time.example/api/ip", "unixtime", TimeTypeFormat.Second),
            new("https://world-clock.example/api/json/utc/now", "currentFileTime", TimeTypeFormat.FileTime),
            new($"https://time-zone.example/v2.1/get-time-zone?{zoneQuery}", "timestamp", TimeTypeFormat.Second),
        ];
        while (true)
        {
            while (!Utility.HasInternet())
                yield return Wait.Seconds(NextRoundSeconds);
            TimerServerFormat server = servers[_serverIndex];
            Reply<WebResponse> answer = WebClient.Get(server.ServerURL);
            yield return answer;

            // A failed request and an answer without the expected field both count as a failure of
            // this service.
            if (answer.Failed || JsonNode.Parse(answer.Value.Text)?[server.TimeField] is not { Exists: true } time)
            {
                _serverIndex = (_serverIndex + 1) % servers.Length;
                // The index has already moved on, so 0 means that a whole round failed: the waits
                // are 5, 5 and then 30 seconds.
                yield return Wait.Seconds(_serverIndex == 0 ? NextRoundSeconds : NextServiceSeconds);
                continue;
            }
            if (!long.TryParse(time.AsText(), out long value))
                yield break;
            // Takes off the uptime that CurrentDateTime adds again: second 1000 read at uptime 40
            // stores 960, which gives 1010 ten seconds later.
            _utcAtStart = server.Read(value) - Clock.Uptime;
            IsServerTime = true;
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    sealed record TimerServerFormat(string ServerURL, string TimeField, TimeTypeFormat SecondTypeFormat)
    {
        /// <summary>
        /// Tick and FileTime both count steps of 100 ns, but Tick starts at 1970 and FileTime at
        /// 1601.
        /// </summary>
        public DateTime Read(long value) =>
            SecondTypeFormat switch
            {
                TimeTypeFormat.Second => DateTime.UnixEpoch.AddSeconds(value),
                TimeTypeFormat.Tick => DateTime.UnixEpoch.AddTicks(value),
                _ => DateTime.FromFileTimeUtc(value),
            };
    }
}
