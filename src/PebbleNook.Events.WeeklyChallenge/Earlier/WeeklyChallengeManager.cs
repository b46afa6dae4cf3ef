/*
 * Runs a time-limited challenge chosen from a list of configurations. ForceUpdate is the main
 * path: unless setup has already been tried, it calls SetupChallengeData, which builds a processor
 * for each configuration, goes on with the saved progress or starts a fresh ladder, and picks the
 * theme. If that leaves _isValid true, the ladder and the stored progress are brought up to date;
 * the home screen is refreshed either way. The theme getters read the entry at _objectIndex and
 * give neutral values such as null or white when there is none. ClearAll or ResetState makes the
 * next ForceUpdate set up again.
 */
using Newtonsoft.Json;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The earlier, stand-alone weekly challenge: chooses the configuration in force, with a cached copy of the last good
/// list, picks the season's theme, keeps the ladder and the player's progress in step, decides the week's objects of a
/// level and drives the home button, the offer button, the home animation and the three popups.
/// </summary>
public sealed partial class WeeklyChallengeManager : Component
{
    const string DeepLinkDestination = "general_weekly_challenge";

    /// <summary>
    /// Values reached through StageLocal rather than plain statics. The deep link flag lives here
    /// and not on the component, so a link can be recorded before a manager has woken.
    /// </summary>
    sealed class StageState
    {
        public WeeklyChallengeManager? Instance;
        public bool DeepLinkShowNotification;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>
    /// One processor for each configuration, in list order. Invalid ones stay in the list, because
    /// the position is what the saved progress and each saved copy refer to.
    /// </summary>
    List<WeeklyDataProcessor> _weeklyDataProcessors = [];
    WeeklyDataProcessor? _currentDataProcessor;
    Routine? _updateConnectivityStatus;
    Routine? _waitToSetAppResume;
    int _weeklyOfferShownCount;
    /// <summary>
    /// Counted from zero, into both weeklyDataHolder and checkPointSkins; the ids in a
    /// configuration count from one.
    /// </summary>
    int _objectIndex;
    int _enterHomeCount;
    int _tempCollected;
    /// <summary>
    /// Setup has been tried, whatever came of it. _isValid tells whether it left a challenge to
    /// run, so a failed setup has the first true and the second false.
    /// </summary>
    bool _isInitialized;
    bool _isValid;
    bool _inHomeScreen;
    bool _animating;
    /// <summary>
    /// While this or _endIntervalPending is set, TryToUpdate does nothing and the countdown shows
    /// the ended text.
    /// </summary>
    bool _endChallengeEventPending;
    bool _endIntervalPending;
    /// <summary>
    /// The ladder, the progress bars and the flying icon still have to be filled from the
    /// configuration. ForceUpdate clears it after the first valid pass, and ResetState sets it
    /// again.
    /// </summary>
    bool _firstInit = true;
    bool _appPause;
    int _currentLevel;
    Dictionary<int, int>? _scoreHistory;
    Action? _endChallengeListeners;

    /// <summary>
    /// Compared with DisplayedLevel, which counts from one: the default of 11 is met when the host
    /// reports level 10.
    /// </summary>
    public int startLevel { get; init; } = 11;
    public int startOfferLevel { get; init; } = 25;

    /// <summary>The ladder's last checkpoint has been reached; the views read it.</summary>
    public bool congratulate { get; set; }

    public required CheckPointManager checkPointManager { get; init; }
    public required HomeRewardAnimator homeRewardAnimator { get; init; }

    /// <summary>The home animation's claims, which the manager grants.</summary>
    public required WeeklyRewardGameEvent onHomeRewardAnimatorClaimReward { get; init; }
    public required WeeklyChallengeConfigDataHandler configDataHandler { get; init; }
    public required WeeklyDateTimeEventManager dateTimeEventManager { get; init; }
    /// <summary>
    /// Looked up by _objectIndex, so object id 3 in a configuration reads the entry at index 2.
    /// </summary>
    public required IReadOnlyList<ThemeData> weeklyDataHolder { get; init; }

    /// <summary>What the challenge asks of the game.</summary>
    public required IEarlierWeeklyHost host { get; init; }
    public required Func<Node> checkPointTemplate { get; init; }

    /// <summary>The ladder's looks of each theme, by theme index.</summary>
    public IReadOnlyList<CheckPointSkin> checkPointSkins { get; init; } = [];

    /// <summary>The home screen's buttons and the popups, which the host makes once home is built.</summary>
    public WeeklyButton? weeklyButton { get; set; }
    public WeeklyOfferButton? offerButton { get; set; }
    public StateWeeklyNotification? popupWeeklyNotification { get; set; }
    public StateWeeklyOffer? popupWeeklyOffer { get; set; }
    public StateWeeklyChallenge? popupWeeklyChallenge { get; set; }
    public List<WeeklyProgress> weeklyProgresses { get; } = [];

    /// <summary>
    /// Gives null once the manager is destroyed, even though the staged reference still points to
    /// it, so callers need only a null check.
    /// </summary>
    [NamedStatic]
    public static WeeklyChallengeManager? I => Staged.Instance is { IsDestroyed: false } manager ? manager : null;

    public int StartLevel => startLevel;
    public int StartOfferLevel => startOfferLevel;
    public bool IsValid => _isValid;
    public bool Animating => _animating;
    public int ObjectIndex => _objectIndex;
    public WeeklyDataProcessor? CurrentDataProcessor => _currentDataProcessor;

    /// <summary>
    /// The host counts levels from zero, players from one. With no GetCurrentLevel handler the host
    /// level is taken as 0, which makes this 1.
    /// </summary>
    static int DisplayedLevel => (WeeklyChallengeActionImplement.GetCurrentLevel?.Invoke() ?? 0) + 1;

    static int HostLevel => WeeklyChallengeActionImplement.GetCurrentLevel?.Invoke() ?? 0;

    bool IsOnline => host.IsRealTimeAvailable && host.IsConnected;

    protected override void OnWake() => Staged.Instance = this;

    /// <summary>
    /// Each subscription here has its counterpart in OnDisable. Add or remove them in pairs, or a
    /// handler would run twice after the component is disabled and enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        dateTimeEventManager.onEndInterval += OnEndInterval;
        dateTimeEventManager.onEndChallenge += OnEndChallenge;
        homeRewardAnimator.onDoneAnimation += RoutingHomeRewardAnimatorAnim;
        onHomeRewardAnimatorClaimReward.AddListener(OnClaimReward);
    }

    protected override void OnDisable()
    {
        dateTimeEventManager.onEndInterval -= OnEndInterval;
        dateTimeEventManager.onEndChallenge -= OnEndChallenge;
        homeRewardAnimator.onDoneAnimation -= RoutingHomeRewardAnimatorAnim;
        onHomeRewardAnimatorClaimReward.RemoveListener(OnClaimReward);
    }

    /// <summary>The popups that close at the end of the season listen here.</summary>
    public void AddEndChallengeListener(Action listener) => _endChallengeListeners += listener;

    public void RemoveEndChallengeListener(Action listener) => _endChallengeListeners -= listener;

    /// <summary>The home bar's fill, and the end of a claimed reward's flight.</summary>
    public void AddProgressBar(WeeklyProgress bar)
    {
        weeklyProgresses.Add(bar);
        bar.onDoneAnimation += RoutingWeeklyProgressAnim;
    }

    public void TryToUpdate()
    {
        // An announced end that is still pending must be dealt with first; a new setup now could
        // replace the season whose end is being handled.
        if (_endChallengeEventPending || _endIntervalPending)
            return;
        // && binds before ||, so there are two ways in: setup has not been tried yet, or home has
        // not been entered yet and the player stands exactly at startLevel. The second forces an
        // update even after a setup.
        if (_enterHomeCount == 0 && DisplayedLevel == startLevel || !_isInitialized)
            ForceUpdate();
    }

    public void ForceUpdate()
    {
        // Setup is skipped when it was already tried, so later calls only refresh the progress and
        // the home screen.
        if (!_isInitialized)
            SetupChallengeData();
        if (_isValid && _currentDataProcessor is { Config: { } config } processor)
        {
            if (_firstInit)
            {
                // The checkpoints must exist before the saved progress is loaded into them, and
                // the bars are initialised after both, when the ladder holds its restored state.
                checkPointManager.InitData(config.Checkpoints);
                if (WeeklyProgressManager.Instance is { } progress)
                    checkPointManager.LoadData(progress);
                InitWeeklyProgress();
                homeRewardAnimator.SetupObjectIcon(GetObjectIcon());
                _firstInit = false;
            }
            // Runs on each valid pass, not just the first, so the stored progress follows the
            // ladder and carries the season that KeepSavedProgress compares at the next setup.
            WeeklyProgressManager.UpdateData(checkPointManager, processor.GetCurrentSeason());
            WeeklyProgressManager.SaveData();
        }
        // Outside the validity check on purpose: a challenge that has become invalid must also
        // show on the home screen.
        GenerateCheckPointUI();
        UpdateHomeUI();
    }

    public void SetupChallengeData()
    {
        // Set before anything can fail, so the early returns below count as a tried setup and
        // TryToUpdate does not repeat it on each call.
        _isInitialized = true;
        List<WeeklyChallengeEventConfig>? configs =
            configDataHandler.Result == FetchConfigResult.success ? configDataHandler.Configs : null;
        // The cache is written only after Build has found at least one valid configuration, so a
        // useless fetch does not replace the last good list. A failed fetch, or one with no valid
        // entry, falls through to the cache, which must pass the same test.
        if (configs is not null && Build(configs))
            Prefs.SetText(WeeklyChallengeStoredPrefs.GetCacheConfigPref(), FieldJson.Write(configs));
        else if (ReadCache() is not { } cached || !Build(cached))
        {
            _isValid = false;
            return;
        }
        if (!host.IsRealTimeAvailable)
        {
            _isValid = false;
            return;
        }
        // KeepSavedProgress is tried only when something is saved; if it declines, StartOver
        // decides. When StartOver finds no configuration to run, it has already set _isValid to
        // false.
        if (!(WeeklyProgressManager.HasSavedData() && KeepSavedProgress()) && !StartOver())
            return;
        // Needs the processor settled by the step above, since the theme comes from its
        // configuration and season.
        ChooseTheme();
        congratulate = false;
        // The clock announces nothing until this is set, so it comes after the queue has been
        // loaded or rebuilt.
        dateTimeEventManager.Start = true;
        _isValid = true;
    }

    /// <summary>
    /// Replaces the whole list and tells whether any entry is valid. Creating a processor has a
    /// side effect: it compares a valid configuration with the copy saved at the same index, then
    /// overwrites that copy. A second build of the same list therefore compares with what the first
    /// has just saved.
    /// </summary>
    bool Build(IReadOnlyList<WeeklyChallengeEventConfig> configs)
    {
        _weeklyDataProcessors =
        [
            .. configs.Select((config, index) => new WeeklyDataProcessor(config, index, () => host.RealTime)),
        ];
        return _weeklyDataProcessors.Exists(processor => processor.IsValid);
    }

    // A cache that does not parse counts as none.
    static List<WeeklyChallengeEventConfig>? ReadCache() =>
        Prefs.GetText(WeeklyChallengeStoredPrefs.GetCacheConfigPref()) is { Length: > 0 } text
            ? FieldJson.ReadOrDefault<List<WeeklyChallengeEventConfig>>(text)
            : null;

    /// <returns>Whether the saved progress goes on in the configuration and season in force, with its clock.</returns>
    bool KeepSavedProgress()
    {
        WeeklyProgressManager.LoadData();
        if (WeeklyProgressManager.Instance is not { } progress)
            return false;
        int i = progress.ChallengeConfigIndex;
        bool migrated = false;
        // The saved index may point past a shorter list or at an entry that is no longer valid;
        // neither can be continued.
        if (i >= 0 && i < _weeklyDataProcessors.Count && _weeklyDataProcessors[i].IsValid)
        {
            WeeklyDataProcessor processor = _currentDataProcessor = _weeklyDataProcessors[i];
            // Moves a day-counted record over to seasons. When its end date equals the end of the
            // current season, both describe the same run, so the current season number is written
            // into the progress. Clearing EndDate and the stored day keeps this from happening
            // again.
            if (
                configDataHandler.EndDate is { } dayEnd
                && processor.GetSeasonEndDate() is { } seasonEnd
                && dayEnd == seasonEnd
            )
            {
                configDataHandler.EndDate = null;
                WeeklyProgressManager.UpdateCurrentSeason(processor.GetCurrentSeason());
                host.SetNewWeeklyChallenge();
                Prefs.SetText(WeeklyChallengeStoredPrefs.GetSavedDayPref(), "");
                migrated = true;
            }
            int saved = WeeklyProgressManager.Instance.CurrentSeason;
            // HighestPriorityProcessor can return null, which also differs from i. So during a
            // pause with no other configuration running, the processor is dropped and the setup
            // ends invalid. In an unchanged season outside the pause the saved configuration
            // stays, even if a later entry is running too.
            if ((processor.GetCurrentSeason() != saved || processor.DuringDelay()) && HighestPriorityProcessor() != i)
                _currentDataProcessor = null;
        }
        // Progress goes on only with an unchanged configuration in the season it was saved in. If
        // it was saved in season 3 and season 4 is running, this returns false and StartOver
        // builds a fresh ladder.
        if (
            _currentDataProcessor is not { DataConfigChanged: false } current
            || current.GetCurrentSeason() != WeeklyProgressManager.Instance.CurrentSeason
        )
            return false;
        // After a migration the stored queue does not belong to the season clock, so it is emptied
        // and scheduled anew; otherwise the stored queue is read back.
        if (migrated)
        {
            dateTimeEventManager.ClearSavedEvent();
            dateTimeEventManager.ClearEvent();
            current.SetEvents(dateTimeEventManager);
        }
        else
            dateTimeEventManager.LoadEvent();
        return true;
    }

    /// <returns>Whether a configuration now runs with a fresh ladder.</returns>
    bool StartOver()
    {
        // Read before the data is cleared on the next line; afterwards the answer would be lost.
        bool hadProgress = WeeklyProgressManager.HasSavedData();
        WeeklyProgressManager.ClearSavedData();
        WeeklyProgressManager.ResetData();
        // Both are needed: the clock does not store an empty queue, so clearing only the one in
        // memory would leave the old events in the preferences.
        dateTimeEventManager.ClearSavedEvent();
        dateTimeEventManager.ClearEvent();
        if (HighestPriorityProcessor() is not { } index)
        {
            _currentDataProcessor = null;
            _isValid = false;
            return false;
        }
        Take(index);
        // Reports checkpoint 1 only to players who had no saved progress; a ladder restarted over
        // old progress is not reported here.
        if (!hadProgress)
            WeeklyChallengeActionImplement.OnTrackEventNewCheckpointProgress?.Invoke(1);
        return true;
    }

    /// <summary>From the end of the list: a later entry wins.</summary>
    int? HighestPriorityProcessor()
    {
        // A candidate must be valid, enabled and within its running time. If entries 0 and 2 both
        // qualify, 2 is returned; if none does, the result is null.
        for (int i = _weeklyDataProcessors.Count - 1; i >= 0; i--)
        {
            WeeklyDataProcessor processor = _weeklyDataProcessors[i];
            if (processor is { IsValid: true, Config.enable: true } && processor.DuringChallenge())
                return i;
        }
        return null;
    }

    /// <summary>
    /// Adds to the clock's queue without emptying it, so the caller clears the old events first, as
    /// StartOver does.
    /// </summary>
    void Take(int index)
    {
        _currentDataProcessor = _weeklyDataProcessors[index];
        WeeklyProgressManager.SetChallengeConfigIndex(index);
        _currentDataProcessor.SetEvents(dateTimeEventManager);
    }

    void ChooseTheme() => _objectIndex = ThemeIndexOf(_currentDataProcessor?.Config, host.RealTime);

    /// <summary>
    /// The season's theme: its object id, counted from 1, taken in turn. An empty list of objects takes the first theme,
    /// where it would otherwise divide by zero.
    /// </summary>
    public static int ThemeIndexOf(WeeklyChallengeEventConfig? config, DateTime now)
    {
        if (config is not { Objects: { Count: > 0 } ids })
            return 0;
        // With ids [3, 1, 2] in a loop, season 4 gives (4 - 1) % 3 = 0, so id 3 and index 2;
        // season 5 gives id 1 and index 0. A season below 1 counts as the first. Without a loop
        // the first id holds throughout.
        int id = config.IsLoop ? ids[(Math.Max(1, config.GetSeason(now)) - 1) % ids.Count] : ids[0];
        return Math.Max(0, id - 1);
    }

    /// <summary>
    /// Deletes the stored progress and asks for a new setup, but leaves the rest of the state in
    /// memory; ResetState does the reverse and leaves the storage alone.
    /// </summary>
    public void ClearAll()
    {
        WeeklyProgressManager.ClearSavedData();
        _isInitialized = false;
    }

    public static void DeleteCache() => Prefs.Delete(WeeklyChallengeStoredPrefs.GetCacheConfigPref());

    public void ResetState()
    {
        _currentDataProcessor = null;
        (_animating, _endChallengeEventPending, _endIntervalPending) = (false, false, false);
        (_firstInit, _isInitialized, _isValid) = (true, false, false);
        _objectIndex = 0;
        congratulate = false;
        dateTimeEventManager.Start = false;
    }

    public bool DuringChallenge() => _isValid && _currentDataProcessor?.DuringChallenge() == true;

    public bool IsInWeeklyChallenge() => _currentDataProcessor is not null && DuringChallenge();

    public bool DuringDelay() => _isValid && _currentDataProcessor?.DuringDelay() == true;

    /// <summary>
    /// A ladder that has not been filled yet counts as not complete.
    /// </summary>
    public bool IsComplete() => checkPointManager.IsInitialized && checkPointManager.IsCompleteAll();

    public TimeSpan? GetTimeLeft() => DuringChallenge() ? _currentDataProcessor?.GetTimeTillEndSeason() : null;

    /// <summary>Whole days, then hours and minutes: "2d 05h 07m".</summary>
    public void UpdateTimeLeft(Label text)
    {
        // During a pause of the app, or with no configuration, the label keeps its last text.
        if (_appPause || _currentDataProcessor is not { } processor)
            return;
        TimeSpan? left = processor.GetTimeTillEndSeason();
        if (
            _endChallengeEventPending
            || _endIntervalPending
            || !DuringChallenge()
            || left is not { TotalSeconds: > 0 } span
        )
        {
            text.ShowTerm(WeeklyConstants.EventOutOfTime);
            return;
        }
        // Seconds are cut off, not rounded: 2 days, 5 hours, 7 minutes and 59 seconds read "2d 05h
        // 07m", and the last minute reads "0d 00h 00m" until the time is up.
        text.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}d {1:00}h {2:00}m",
            (int)span.TotalDays,
            span.Hours,
            span.Minutes
        );
    }

    /// <summary>The destination after a link's first "?" asks for the notification at the first home entry.</summary>
    [NamedStatic]
    public static void OnDeepLinked(string destination)
    {
        // The whole text must match, including case. The flag is only recorded here, so the link
        // may arrive before the manager exists.
        if (destination == DeepLinkDestination)
            Staged.DeepLinkShowNotification = true;
    }

    /// <summary>
    /// The one gate for the theme getters: null while the challenge is invalid or when the
    /// configured id lies beyond the themes supplied.
    /// </summary>
    ThemeData? Theme =>
        _isValid && _objectIndex >= 0 && _objectIndex < weeklyDataHolder.Count ? weeklyDataHolder[_objectIndex] : null;

    public Sprite? GetObjectIcon() => ThemeData.SpriteOf(Theme?.ObjectIcon);

    public Sprite? GetPlayButtonSprite() => ThemeData.SpriteOf(Theme?.PlayButtonSprite);

    public string? GetPlayButtonEffect() => NoneIfEmpty(Theme?.PlayButtonEffect);

    public string? GetCurrentWeeklyObject() => Theme?.WeeklyChallengeObject;

    public Sprite? GetGameplayObjectIcon() => ThemeData.SpriteOf(Theme?.GameplayObjectIcon);

    public Vector2 GetGameplayObjectIconPosition() => ThemeData.PositionOf(Theme?.GameplayObjectIconPosition);

    public Sprite? GetWillLoseObjectIcon() => ThemeData.SpriteOf(Theme?.WillLoseObjectIcon);

    public Vector2 GetWillLoseObjectIconPosition() => ThemeData.PositionOf(Theme?.WillLoseObjectIconPosition);

    public Sprite? GetOfferButtonIcon() => ThemeData.SpriteOf(Theme?.OfferButtonSprite);

    public Sprite? GetOfferButtonBackground() => ThemeData.SpriteOf(Theme?.OfferButtonBackground);

    public Sprite? GetOfferButtonTimeBackground() => ThemeData.SpriteOf(Theme?.OfferButtonTimeBackground);

    public string? GetOfferButtonEffect() => Theme?.WeeklyOfferButtonEffect;

    public Sprite? GetWeeklyButtonNotUnlockedYetBorder() => ThemeData.SpriteOf(Theme?.NotUnlockYetBorder);

    public Color? GetWeeklyButtonLevelUnlockTextColor() => ColorOf(data => data.WeeklyButtonTextColor);

    /// <summary>The weight of the locked button's text: "bold" or "extrabold".</summary>
    public string? GetPopupWeeklyNotificationFontMaterial() => NoneIfEmpty(Theme?.WeeklyButtonTextFontMaterial);

    public string? GetWeeklyChallengeTitle() => Theme?.WeeklyChallengeTitle;

    public Sprite? GetPopupWeeklyChallengeBackground() => ThemeData.SpriteOf(Theme?.Background);

    public Sprite? GetPopupWeeklyChallengeTitleBackground() => ThemeData.SpriteOf(Theme?.ClockBackground);

    public Color? GetPopupWeeklyChallengeTextureColor() => ColorOf(data => data.WeeklyChallengeTextureColor);

    public Color? GetPopupWeeklyChallengeSubBackgroundColor() =>
        ColorOf(data => data.WeeklyChallengeSubBackgroundColor);

    public Color? GetPopupWeeklyChallengeCloseButtonColor() => ColorOf(data => data.CloseButtonColor);

    public Sprite? GetPopupWeeklyChallengeTimeBox() => ThemeData.SpriteOf(Theme?.TimeBox);

    public Color? GetPopupWeeklyChallengeTimeBoxColor() => ColorOf(data => data.TimeBoxColor);

    public Sprite? GetPopupWeeklyChallengeProgressBarBackground() => ThemeData.SpriteOf(Theme?.ProgressBarBackground);

    public Sprite? GetPopupWeeklyChallengeProgressBarForeground() => ThemeData.SpriteOf(Theme?.ProgressBarForeground);

    public Sprite? GetPopupWeeklyChallengePanelBehindProgressBar() => ThemeData.SpriteOf(Theme?.PanelBehindProgressBar);

    public string? GetPopupWeeklyChallengeDecoration() => Theme?.Decoration;

    public Sprite? GetPopupWeeklyChallengeNormalButton() => ThemeData.SpriteOf(Theme?.NormalButton);

    public Sprite? GetPopupWeeklyChallengeCurrentButton() => ThemeData.SpriteOf(Theme?.CurrentButton);

    public Sprite? GetPopupWeeklyChallengePole() => ThemeData.SpriteOf(Theme?.Pole);

    public Sprite? GetPopupWeeklyChallengeNormalNumberBox() => ThemeData.SpriteOf(Theme?.NormalNumberBox);

    public Sprite? GetPopupWeeklyChallengeCurrentNumberBox() => ThemeData.SpriteOf(Theme?.CurrentNumberBox);

    public string? GetCheckPointTemplate() => Theme?.CheckPoint;

    /// <summary>
    /// Does not go through Theme, so it ignores _isValid and falls back to the default skin only
    /// when the index has no entry.
    /// </summary>
    public CheckPointSkin GetCheckPointSkin() =>
        _objectIndex >= 0 && _objectIndex < checkPointSkins.Count
            ? checkPointSkins[_objectIndex]
            : CheckPointSkin.Default;

    public Color? GetWeeklyChallengeThemeColor() => ColorOf(data => data.WeeklyChallengeThemeColor);

    public string? GetPopupWeeklyNotificationTitle() => Theme?.WeeklyNotificationTitle;

    public string? GetPopupWeeklyNotificationDecoration() => Theme?.WeeklyNotificationDecoration;

    public Sprite? GetPopupWeeklyNotificationBackgroundTexture() =>
        ThemeData.SpriteOf(Theme?.WeeklyNotificationTexture);

    public string? GetPopupWeeklyNotificationEffect() => Theme?.WeeklyNotificationEffect;

    public Color? GetPopupWeeklyNotificationCloseButtonColor() =>
        ColorOf(data => data.WeeklyNotificationCloseButtonColor);

    public Color? GetPopupWeeklyNotificationInnerBackgroundColor() =>
        ColorOf(data => data.WeeklyNotificationInnerBackgroundColor);

    public string? GetPopupWeeklyOfferUI() => Theme?.WeeklyOfferUI;

    public string? GetPopupWeeklyOfferBackground() => Theme?.WeeklyOfferBackgroundUI;

    public Sprite? GetPopupWeeklyOfferButtonImage() => ThemeData.SpriteOf(Theme?.WeeklyOfferOfferButtonImage);

    public Color? GetPopupWeeklyOfferCloseButtonColor() => ColorOf(data => data.WeeklyOfferCloseButtonColor);

    public string? GetPopupWeeklyChallengeStartSound() => NoneIfEmpty(Theme?.StartSound);

    public string? GetPopupWeeklyNotificationStartSound() => NoneIfEmpty(Theme?.WeeklyNotificationStartSound);

    public string? GetPopupWeeklyOfferSound() => NoneIfEmpty(Theme?.WeeklyOfferStartSound);

    public bool IsSpecialDecorate() => Theme?.IsEventDecorate ?? false;

    /// <summary>The description's written "\n" breaks its line.</summary>
    public string? GetPopupWeeklyNotificationDescription() =>
        Theme?.WeeklyNotificationDescription?.Replace("\\n", "\n");

    /// <summary>
    /// Three outcomes: white while the challenge is invalid, null when it is valid but has no theme
    /// at the index, and otherwise the theme's text read by ThemeData.ColorOf.
    /// </summary>
    Color? ColorOf(Func<ThemeData, string?> member) =>
        !_isValid ? Color.White
        : Theme is { } theme ? ThemeData.ColorOf(member(theme))
        : null;

    static string? NoneIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
