/*
 * Holds one dictionary of counters, with the owner's id beside them, and moves it between memory,
 * the device's storage and the profile. Counted events go through Count or IncreaseLoginDays,
 * which load the record with GetStatsIfNeeded, raise a counter, store the record and add one to
 * the pending changes. The pending number plus the levels gained since the last load or push
 * decides whether a push goes out. All three pushes keep one order: the record, the level, then
 * the pending number back to 0.
 */
using PebbleNook.Home;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Community;

namespace PebbleNook.Social.Profiles;

/// <summary>
/// Counts the profile's six statistics on the device for the signed-in account, merges them with the profile's own
/// copy, and pushes them with the level: at a home entry once 30 changes have gathered, and at once when the player
/// opens its own profile or names itself for the first time.
/// </summary>
public sealed class ProfileStatsUpdate : Component
{
    /// <summary>
    /// Key of the owner's id, which lies in the same dictionary as the counters; it marks whose
    /// record this is and is taken out before a push.
    /// </summary>
    public const string UserId = "UserId";
    public const int UpdateCountUntilPush = 30;
    const string StatsUpdateCountKey = "StatsUpdateCount";
    const string _latestTimeLoggedInKey = "LatestTimeLoggedIn";

    public static readonly string[] StatNames = ["FTW", "TSW", "LWS", "LD", "HM", "HR"];

    /// <summary>
    /// Null until the first load and again after the account is deleted, so a method that writes to
    /// it calls GetStatsIfNeeded first.
    /// </summary>
    Dictionary<string, object?>? _stats;
    bool _gotStats;
    int _statsUpdateCount;
    /// <summary>
    /// The level at the last load, push or account deletion; levels gained since then count as
    /// pending changes.
    /// </summary>
    int _latestLevel;

    static int Level => ISocialServicesData.Delegate?.UserLevel ?? 0;

    protected override void OnWake()
    {
        // Changes counted in an earlier run still count towards the next push.
        _statsUpdateCount = Prefs.GetInt(StatsUpdateCountKey);
        // These two are held from waking to destruction, not from enabling to disabling, so they
        // stay subscribed while the component is disabled.
        SocialListener.OnUpdatedProfile += GetStatsIfNeeded;
        PNSocialPopupSetUpProfile.OnFirstTimeChangeNameSuccess += OnFirstTimeChangeNameSuccess;
    }

    protected override void OnDestroy()
    {
        SocialListener.OnUpdatedProfile -= GetStatsIfNeeded;
        PNSocialPopupSetUpProfile.OnFirstTimeChangeNameSuccess -= OnFirstTimeChangeNameSuccess;
    }

    protected override void OnEnable()
    {
        ProfileStatsEvents.FirstTryWin += IncreaseFirstTryWinStat;
        ProfileStatsEvents.OnThreeStarsWin += IncreaseThreeStarsWinStat;
        ProfileStatsEvents.OnWinLevel += CheckToUpdateWinStreak;
        SocialAdvanceListener.Guild.OnTriggerHelp += IncreaseHelpMadeStat;
        SocialAdvanceListener.Guild.OnReceiveHelp += IncreaseHelpReceivedStat;
        SocialAdvanceListener.Profile.OnOpenMyProfile += OnCheckSelfProfile;
        SocialListener.OnLoggedIn += IncreaseLoginDays;
        StateHome.OnHomeEnter += CheckIfPushToRemoteNeeded;
        PnSocialAccountData.CallDeleteAccountDataOnDependencies += OnDeleteAccount;
    }

    /// <summary>
    /// Mirrors OnEnable line for line: a handler left behind would be added again at the next
    /// enabling, and one win would then count twice.
    /// </summary>
    protected override void OnDisable()
    {
        ProfileStatsEvents.FirstTryWin -= IncreaseFirstTryWinStat;
        ProfileStatsEvents.OnThreeStarsWin -= IncreaseThreeStarsWinStat;
        ProfileStatsEvents.OnWinLevel -= CheckToUpdateWinStreak;
        SocialAdvanceListener.Guild.OnTriggerHelp -= IncreaseHelpMadeStat;
        SocialAdvanceListener.Guild.OnReceiveHelp -= IncreaseHelpReceivedStat;
        SocialAdvanceListener.Profile.OnOpenMyProfile -= OnCheckSelfProfile;
        SocialListener.OnLoggedIn -= IncreaseLoginDays;
        StateHome.OnHomeEnter -= CheckIfPushToRemoteNeeded;
        PnSocialAccountData.CallDeleteAccountDataOnDependencies -= OnDeleteAccount;
    }

    public int GetStatsUpdateCount() => _statsUpdateCount;

    /// <summary>The record in memory, for the developer's pages and tests.</summary>
    public IReadOnlyDictionary<string, object?>? Record => _stats;

    /// <summary>
    /// A missing count reads as 0. Convert accepts whichever boxed number type the record holds,
    /// where a cast to int would throw on a boxed long; a number outside int's range still throws.
    /// </summary>
    static int ValueOf(object? value) =>
        value is null ? 0 : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Loads the record once for the signed-in account; the profile's copy wins where it is higher.</summary>
    public void GetStatsIfNeeded(bool value)
    {
        // A loaded record is kept only while its owner is the signed-in account; after a change of
        // account the next call loads again.
        if (_gotStats && _stats?.GetValueOrDefault(UserId) as string == SocialAccountData.UserID)
            return;
        _gotStats = true;
        _latestLevel = Level;
        Dictionary<string, object?>? stored = GameData.GetProfileStats<object?>();
        var remote = SocialProfileManager.Stats;
        if (value && remote is not null)
        {
            // A copy, so that counting here does not alter the dictionary that the profile manager
            // holds.
            _stats = new Dictionary<string, object?>(remote);
            // The device's record may be another account's, and its counts must not flow into this
            // profile.
            if (stored?.GetValueOrDefault(UserId) is string id && id == SocialAccountData.UserID)
                UpdateStatsFromLocalData(stored);
        }
        else
            _stats = stored;
        _stats ??= InitStats();
        // A record that came from the profile or from InitStats may lack the owner. It is added
        // before storing, so that a later load can tell whose counts these are.
        if (!_stats.ContainsKey(UserId))
            _stats[UserId] = SocialAccountData.UserID;
        PushDataToLocal();
    }

    void UpdateStatsFromLocalData(Dictionary<string, object?> localData)
    {
        // Takes the higher count for each statistic found in both records: 12 on the device
        // against 9 in the profile gives 12, while 5 against 9 leaves 9.
        foreach (string field in StatNames)
            if (_stats!.TryGetValue(field, out object? remote) && localData.TryGetValue(field, out object? local))
                if (ValueOf(local) > ValueOf(remote))
                    _stats[field] = ValueOf(local);
    }

    static Dictionary<string, object?> InitStats() => StatNames.ToDictionary(name => name, _ => (object?)0);

    void PushDataToLocal()
    {
        if (_stats is not null)
            GameData.SetProfileStats(_stats);
    }

    void IncreaseData(string field, int times = 1)
    {
        // Needs a loaded record. A statistic that is not in it yet starts from 0.
        _stats![field] = ValueOf(_stats!.GetValueOrDefault(field)) + times;
        PushDataToLocal();
    }

    void IncreaseStatsUpdateCount()
    {
        _statsUpdateCount++;
        SaveStatsUpdateCount();
    }

    /// <summary>
    /// The load must come first, since IncreaseData writes to the record without a null check. The
    /// times raise only the statistic; the pending number goes up by one whatever they are.
    /// </summary>
    void Count(string field, int times = 1)
    {
        GetStatsIfNeeded(true);
        IncreaseData(field, times);
        IncreaseStatsUpdateCount();
    }

    void IncreaseFirstTryWinStat() => Count("FTW");

    void IncreaseThreeStarsWinStat() => Count("TSW");

    void IncreaseHelpMadeStat() => Count("HM");

    /// <summary>Many helps at once are one change.</summary>
    void IncreaseHelpReceivedStat(int count) => Count("HR", count);

    /// <summary>The longest streak rises in memory; it is stored with the next counted change.</summary>
    void CheckToUpdateWinStreak()
    {
        GetStatsIfNeeded(true);
        int streak = GameData.GetCurrentWinStreak();
        if (ValueOf(_stats!.GetValueOrDefault("LWS")) < streak)
            _stats!["LWS"] = streak;
    }

    /// <summary>A sign-in on a later day than the last counted one counts a day.</summary>
    void IncreaseLoginDays(bool success)
    {
        if (!success || LoginManager.CurrentUser is null)
            return;
        GetStatsIfNeeded(true);
        // Only the date is kept, so sign-ins at 08:00 and 21:00 of one day compare as equal and
        // the second returns below. A clock that stands before the last counted day counts nothing
        // either.
        DateTime today = RealTimeManager.GetRealCurrentTime().Date;
        if (today <= GetLatestTimeLoggedIn().Date)
            return;
        IncreaseData("LD");
        IncreaseStatsUpdateCount();
        SetLatestTimeLoggedIn(today);

        // The last counted day; before the first, yesterday, so that the first sign-in counts.
        DateTime GetLatestTimeLoggedIn() =>
            Prefs.Has(_latestTimeLoggedInKey)
                ? Utils.ConvertLongToDateTime(Prefs.GetInt(_latestTimeLoggedInKey))
                : today.AddDays(-1);

        void SetLatestTimeLoggedIn(DateTime day) =>
            Prefs.SetInt(_latestTimeLoggedInKey, (int)Utils.ConvertDateTimeToLong(day));
    }

    public void DeleteLoginDaysData() => Prefs.Delete(_latestTimeLoggedInKey);

    void PushDataToRemote()
    {
        if (_stats is null)
            return;
        // The id is removed from a copy, because GetStatsIfNeeded still needs it in the record in
        // memory to recognise the owner.
        var copy = new Dictionary<string, object?>(_stats);
        copy.Remove(UserId);
        SocialProfileManager.Instance?.UpdateStats(copy);
    }

    /// <summary>
    /// Before the first load _latestLevel is still 0, and the whole level would pass for progress:
    /// at level 50 that alone would exceed the 30 needed. So nothing counts until the record is
    /// loaded.
    /// </summary>
    int GetLatestLeveDifference() => _gotStats ? Level - _latestLevel : 0;

    void CheckToPushLevel()
    {
        SocialProfileManager.Instance?.UpdateLevel();
        // Moves the starting point up, so that levels already sent are not counted towards the
        // next push.
        _latestLevel = Level;
    }

    void CheckIfPushToRemoteNeeded()
    {
        // Levels weigh as much as counted changes: 24 changes and 6 levels make 30 and are pushed,
        // while 23 and 6 wait for a later home entry.
        if (_statsUpdateCount + GetLatestLeveDifference() < UpdateCountUntilPush)
            return;
        PushDataToRemote();
        CheckToPushLevel();
        _statsUpdateCount = 0;
    }

    void OnCheckSelfProfile()
    {
        // A player who has yet to set up the profile sends nothing here; what gathered stays
        // pending, and OnFirstTimeChangeNameSuccess sends it. With nothing new since the last push
        // there is nothing to send either.
        if (SocialAccountData.NeedToSetProfile() || _statsUpdateCount + GetLatestLeveDifference() <= 0)
            return;
        PushDataToRemote();
        CheckToPushLevel();
        ClearStatsUpdateCount();
    }

    /// <summary>The first name the player chose: what gathered goes out at once.</summary>
    public void OnFirstTimeChangeNameSuccess()
    {
        if (_statsUpdateCount + GetLatestLeveDifference() <= 0)
            return;
        PushDataToRemote();
        CheckToPushLevel();
        ClearStatsUpdateCount();
    }

    void ClearStatsUpdateCount()
    {
        _statsUpdateCount = 0;
        Prefs.Delete(StatsUpdateCountKey);
    }

    void SaveStatsUpdateCount() => Prefs.SetInt(StatsUpdateCountKey, _statsUpdateCount);

    /// <summary>
    /// Forgets the record and its loaded mark together, so that the next counted event loads
    /// afresh. The present level becomes the starting point, so levels reached under the deleted
    /// account are not pending for the next one.
    /// </summary>
    void OnDeleteAccount()
    {
        _stats = null;
        _gotStats = false;
        _latestLevel = Level;
        ClearStatsUpdateCount();
        DeleteLoginDaysData();
        Prefs.SetText("ProfileStats", "null");
    }
}
