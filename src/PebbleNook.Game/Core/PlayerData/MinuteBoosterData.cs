namespace PebbleNook.Core.PlayerData;

/// <summary>
/// Boosters that are unlimited for a time: an expiry for each name, and minutes that wait for their reward animation.
/// A name that <see cref="Init"/> has not registered is never running and is never written.
/// </summary>
[NamedStatic]
public static class MinuteBoosterData
{
    public const string Lightning = "lightningMinute";
    public const string SuperFan = "fanMinute";
    public const string ExtraTime = "extraTimeMinute";
    public const string DoubleCollect = "doubleCollectMinute";

    public static readonly IReadOnlyList<string> AllNames = [Lightning, SuperFan, ExtraTime, DoubleCollect];

    static readonly (string Old, string Current)[] RenamedKeys =
    [
        ("DoubleCollectMinute", DoubleCollect),
        ("LightningMinute", Lightning),
        ("FanMinute", SuperFan),
        ("ExtraTimeMinute", ExtraTime),
    ];

    static List<string> Names => StageLocal<Registered>.Value;

    /// <summary>Registers the names and adds the minutes whose animation never played in an earlier run.</summary>
    public static void Init(IEnumerable<string>? names)
    {
        Names.Clear();
        Names.AddRange(names ?? []);
        if (GameData.IsOldMinuteFormat() == 1)
        {
            // A value already under the current name is newer than anything that could be copied over it.
            foreach ((string old, string current) in RenamedKeys.Where(keys => !Prefs.Has(keys.Current)))
                Prefs.SetText(current, Prefs.GetText(old, "0"));
            GameData.SetNewMinuteFormat();
        }
        Names.ForEach(ApplyTemp);
    }

    public static List<string>? GetMinuteBoosterNames() => Names.Count > 0 ? [.. Names] : null;

    public static bool IsBoosterMinute(string name) => TimeLeft(name) > TimeSpan.Zero;

    public static DateTime GetBoosterMinuteTimeDate(string name) =>
        Names.Contains(name) ? Prefs.GetDate(name) ?? default : Clock.Now;

    /// <summary>The time left as "mm:ss", or from one hour on as "h:mm:ss".</summary>
    public static string GetBoosterMinuteTime(string name) =>
        TimeLeft(name) switch
        {
            { Ticks: <= 0 } => "00:00",
            { TotalHours: < 1 } left => $"{left.Minutes:00}:{left.Seconds:00}",
            var left => $"{(long)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}",
        };

    public static void IncreaseBoosterMinute(string name, int minutes) =>
        SetBooster(name, (IsBoosterMinute(name) ? GetBoosterMinuteTimeDate(name) : Clock.Now).AddMinutes(minutes));

    public static void IncreaseBoosterMinuteTemp(string name, int minutes) =>
        SetBoosterTemp(name, Prefs.GetInt(PendingKey(name)) + minutes);

    public static void ApplyTemp(string name)
    {
        IncreaseBoosterMinute(name, Prefs.GetInt(PendingKey(name)));
        SetBoosterTemp(name, 0);
    }

    public static void SetBooster(string name, DateTime expireDate)
    {
        if (Names.Contains(name))
            Prefs.SetDate(name, expireDate);
    }

    public static void SetBoosterTemp(string name, int value)
    {
        if (Names.Contains(name))
            Prefs.SetInt(PendingKey(name), value);
    }

    public static long GetBoosterMinuteBinaryFormat(string name) => Prefs.GetDate(name)?.ToBinary() ?? 0;

    public static void SetBoosterMinuteBinaryFormat(string name, long value) =>
        SetBooster(name, StoredTime.FromBinary(value) ?? default);

    public static void ResetAll()
    {
        foreach (string name in Names)
        {
            SetBooster(name, Clock.Now);
            SetBoosterTemp(name, 0);
        }
    }

    // The expiry is read first: an unregistered name expires "now", which must not lie after the second reading.
    static TimeSpan TimeLeft(string name) => GetBoosterMinuteTimeDate(name) - Clock.Now;

    static string PendingKey(string name) => name + "temp";

    sealed class Registered : List<string>;
}
