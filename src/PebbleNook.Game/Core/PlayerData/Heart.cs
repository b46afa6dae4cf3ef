using PebbleNook.ConfigAnalytics;
using PebbleNook.Events.MissionPass.Data;

namespace PebbleNook.Core.PlayerData;

/// <summary>
/// The player's lives: the count, its refill by the device's clock, unlimited lives, and grants that wait for their
/// flying heart to land. The component is the lives widget of the top bar.
/// </summary>
public sealed partial class Heart : ComponentSingleton<Heart>
{
    public const int HeartNumberDefault = 5;

    const int HeartNumberWithPass = 8;

    const string CountKey = "heart";
    const string RefillDateKey = "getHeartDate";
    const string ExpiryKey = "UnlimitHeartExpiryDate";
    const string PendingLivesKey = "HeartTemp";
    const string PendingTimeKey = "UnlimitedHeartTemp";

    public static readonly TimeSpan NextHeartTimeSpan = TimeSpan.FromMinutes(30);

    public static int MaximumHeart =>
        MissionPassGameEventDataManager.UserProgress is { isActivePass: true }
            ? HeartNumberWithPass
            : HeartNumberDefault;

    /// <summary>The start of the running refill period. Reading it starts one if none runs or the clock went back.</summary>
    public static DateTime LastGetHeartDate
    {
        get
        {
            DateTime now = Clock.Now;
            return Prefs.GetDate(RefillDateKey) is { } start && start <= now ? start : LastGetHeartDate = now;
        }
        set => Prefs.SetDate(RefillDateKey, value);
    }

    public static DateTime UnlimitHeartExpiryDate
    {
        get => Prefs.GetDate(ExpiryKey) ?? default;
        set => Prefs.SetDate(ExpiryKey, value);
    }

    /// <summary>The count as stored, without the refills that are due.</summary>
    static int HeartCount => Math.Max(0, Prefs.GetInt(CountKey, HeartNumberDefault));

    static TimeSpan UnlimitedTimeLeft => UnlimitHeartExpiryDate - Clock.Now;

    static TimeSpan RefillTimeLeft => LastGetHeartDate + NextHeartTimeSpan - Clock.Now;

    /// <summary>The count after every refill that is due.</summary>
    public static int GetHeart()
    {
        int refills = 0;
        for (; HeartCount < MaximumHeart && RefillTimeLeft < TimeSpan.Zero; refills++)
        {
            LastGetHeartDate += NextHeartTimeSpan;
            IncreaseHeart(1);
        }
        if (refills > 0)
            HeartTrackingHelper.TrackHeartRefresh(refills, GameEventLog.GetTrackingLevelByMode());
        return HeartCount;
    }

    /// <summary>A negative amount takes lives.</summary>
    public static void IncreaseHeart(int amount)
    {
        if (amount < 0)
            GameData.SetLostFirstHeart();
        int count = (int)Math.Clamp((long)HeartCount + amount, 0, MaximumHeart);
        if (count == 0)
            TrackingManager.instance.TrackEvent("OutOfLives");
        Prefs.SetInt(CountKey, count);
        if (count >= MaximumHeart)
            Prefs.Delete(RefillDateKey);
    }

    public static void IncreaseHeartTemp(int amount) =>
        Prefs.SetInt(PendingLivesKey, Prefs.GetInt(PendingLivesKey) + amount);

    public static void ApplyHeartChanges()
    {
        IncreaseHeart(Prefs.GetInt(PendingLivesKey));
        Prefs.SetInt(PendingLivesKey, 0);
    }

    public static void IncreaseUnlimitHeartTime(TimeSpan span) =>
        UnlimitHeartExpiryDate = (isUnlimitHeartTime() ? UnlimitHeartExpiryDate : Clock.Now) + span;

    public static void IncreaseUnlimitedHeartTimeTemp(TimeSpan span) => SetPendingTime(GetUnlimitedHeartTemp() + span);

    public static void ApplyUnlimitedHeartTimeChanges()
    {
        IncreaseUnlimitHeartTime(GetUnlimitedHeartTemp());
        SetPendingTime(TimeSpan.Zero);
    }

    public static TimeSpan GetUnlimitedHeartTemp() => StoredTime.ParseSpan(Prefs.GetText(PendingTimeKey)) ?? default;

    public static bool isUnlimitHeartTime() => UnlimitedTimeLeft > TimeSpan.Zero;

    /// <summary>The unlimited time left as "mm:ss", or from one hour on as "hh:mm:ss".</summary>
    public static string getUnilimitHeartTime() =>
        UnlimitedTimeLeft switch
        {
            { Ticks: <= 0 } => "00:00",
            { TotalHours: < 1 } left => MinutesAndSeconds(left),
            var left => $"{(long)left.TotalHours:D2}:{MinutesAndSeconds(left)}",
        };

    /// <summary>What the counter says while the lives are full.</summary>
    public const string FullTerm = "FULL";

    public static string TimeToNextHeart() =>
        HeartCount >= MaximumHeart ? Terms.Get(FullTerm) : MinutesAndSeconds(RefillTimeLeft);

    public static long GetUnlimitedHeartBinaryFormat() => UnlimitHeartExpiryDate.ToBinary();

    public static void SetUnlimitedBinaryFormat(long value) =>
        UnlimitHeartExpiryDate = StoredTime.FromBinary(value) ?? default;

    public static void ResetToDefaultHeart()
    {
        Prefs.SetInt(CountKey, HeartNumberDefault);
        Prefs.SetInt(PendingLivesKey, 0);
        UnlimitHeartExpiryDate = Clock.Now;
        SetPendingTime(TimeSpan.Zero);
    }

    static void SetPendingTime(TimeSpan span) => Prefs.SetText(PendingTimeKey, StoredTime.Format(span));

    static string MinutesAndSeconds(TimeSpan span) => $"{span.Minutes:D2}:{span.Seconds:D2}";
}
