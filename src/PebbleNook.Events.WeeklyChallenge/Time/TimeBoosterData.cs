/*
 * Keeps booster expiries in memory over the event's store, reading each one the first time it is
 * asked for. Init must come first, since names are looked up in its booster list and expiries in
 * its event's store. Queries go through LoadIfNeeded, and changes go through SetData, which writes
 * memory and store together. An expiry received before Init waits in DataToSet and takes the place
 * of the stored one at the first load.
 */
using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Time;

/// <summary>
/// The event's timed boosters by reward name: each expiry lies in the event's store as the binary form of a date-time,
/// grants stack on the time left, and every comparison is made on event time.
/// </summary>
[NamedStatic]
public static class TimeBoosterData
{
    sealed class StageState
    {
        public Action? NotifyTimeBoosterStart;
        public Action? NotifyTimeBoosterUpdate;
        /// <summary>
        /// A key present here means that the expiry has been loaded, even if it has long passed;
        /// the store is then not read again.
        /// </summary>
        public Dictionary<string, DateTime> BoosterTime = [];
        public List<BoosterInfo>? Boosters;
        public GameEvent? GameEvent;
        public Dictionary<string, DateTime> DataToSet = [];
    }

    static StageState Staged => StageLocal<StageState>.Value;

    static DateTime Now => TimeServerManager.CurrentDateTime;

    public static event Action? NotifyTimeBoosterStart
    {
        add => Staged.NotifyTimeBoosterStart += value;
        remove => Staged.NotifyTimeBoosterStart -= value;
    }

    public static event Action? NotifyTimeBoosterUpdate
    {
        add => Staged.NotifyTimeBoosterUpdate += value;
        remove => Staged.NotifyTimeBoosterUpdate -= value;
    }

    public static void Init(List<BoosterInfo> boosters, GameEvent gameEvent)
    {
        (Staged.Boosters, Staged.GameEvent) = (boosters, gameEvent);
        // Dropping the cache makes each expiry load again from the new event's store. DataToSet is
        // kept, so what arrived before Init is still applied.
        Staged.BoosterTime = [];
    }

    public static void Start() => Staged.NotifyTimeBoosterStart?.Invoke();

    public static bool IsActive(string abbreviatedName)
    {
        LoadIfNeeded(abbreviatedName);
        // At the exact moment of expiry the booster is already over, in line with
        // GetTimeTillExpire giving zero.
        return Staged.BoosterTime.TryGetValue(abbreviatedName, out DateTime expiry) && Now < expiry;
    }

    public static TimeSpan GetTimeTillExpire(string abbreviatedName)
    {
        LoadIfNeeded(abbreviatedName);
        return Staged.BoosterTime.TryGetValue(abbreviatedName, out DateTime expiry) && expiry > Now
            ? expiry - Now
            : TimeSpan.Zero;
    }

    /// <summary>Adds minutes to the time left, or from now when none is left.</summary>
    public static void ExtendExpireTime(string abbreviatedName, int amount)
    {
        LoadIfNeeded(abbreviatedName);
        // Still missing after the load means an unknown booster or no Init yet; nothing is granted
        // and no event is raised.
        if (!Staged.BoosterTime.TryGetValue(abbreviatedName, out DateTime expiry))
            return;
        // With 10 minutes left, a grant of 30 gives 40; with an expiry an hour ago it gives 30
        // from now, as the lapsed time is not counted against it.
        DateTime from = expiry > Now ? expiry : Now;
        SetData(abbreviatedName, from.AddMinutes(amount));
        Staged.NotifyTimeBoosterUpdate?.Invoke();
    }

    public static void SetData(string abbreviatedName, DateTime expireDate)
    {
        if (Find(abbreviatedName) is not { } booster || Staged.GameEvent is not { } owner)
            return;
        // Memory is keyed by the abbreviated name but the store by the full name. No event is
        // raised here, so listeners hear of a change only when the caller tells them.
        Staged.BoosterTime[abbreviatedName] = expireDate;
        owner.StoredPrefs.SetString(booster.fullName, expireDate.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A received expiry; before <see cref="Init"/> it waits for the booster's first load.</summary>
    public static void OverwriteData(string abbreviatedName, DateTime expireDate)
    {
        if (Staged.Boosters is null)
            Staged.DataToSet[abbreviatedName] = expireDate;
        else
            SetData(abbreviatedName, expireDate);
    }

    public static void LoadExpireDate(string abbreviatedName)
    {
        if (Find(abbreviatedName) is not { } booster || Staged.GameEvent is not { } owner)
            return;
        // Removed as it is read, so a received expiry is applied once and cannot later undo an
        // extension. SetData also writes it over the stored one.
        if (Staged.DataToSet.Remove(abbreviatedName, out DateTime received))
        {
            SetData(abbreviatedName, received);
            return;
        }
        // A stored text that is not a number counts as no expiry.
        string text = owner.StoredPrefs.GetString(booster.fullName, "") ?? "";
        // A missing or unreadable text becomes 0, which is the earliest date-time, so the booster
        // counts as expired.
        long binary = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long read) ? read : 0;
        Staged.BoosterTime.TryAdd(abbreviatedName, SafeFromBinary(binary));
    }

    /// <summary>Ends every booster now.</summary>
    public static void Clear()
    {
        if (Staged.Boosters is not { } boosters)
            return;
        Staged.BoosterTime.Clear();
        // An expiry of now is already over for IsActive, and writing it to the store keeps a later
        // load from bringing the old one back.
        foreach (BoosterInfo booster in boosters)
            SetData(booster.abbreviatedName, Now);
    }

    static void LoadIfNeeded(string abbreviatedName)
    {
        if (!Staged.BoosterTime.ContainsKey(abbreviatedName))
            LoadExpireDate(abbreviatedName);
    }

    static BoosterInfo? Find(string abbreviatedName) =>
        Staged.Boosters?.Find(booster => booster.abbreviatedName == abbreviatedName);

    static DateTime SafeFromBinary(long binary)
    {
        // A number can parse and still be no valid date-time, for which FromBinary throws; the
        // earliest date then reads as expired.
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return DateTime.MinValue;
        }
    }
}
