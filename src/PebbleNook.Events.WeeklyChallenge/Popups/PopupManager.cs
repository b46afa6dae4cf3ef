/*
 * Chooses, opens and closes the weekly popups for one event. Init must come first; then
 * CheckAutoShow picks at most one popup and announces it, and Show opens the pick through
 * ShowPopup. ShowPopup also serves direct requests, such as a tap on the offer button. Open popups
 * are listed in _currentPopups and share one frame, while _pooled keeps each popup's node for its
 * next opening. When the last popup closes, the frame is hidden and forgotten.
 */
using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>
/// Opens the weekly popups inside one frame of the live events, one of each at most, closes them and hides the frame
/// after the last; and decides which of them the home screen opens by itself: the notification before the offer, at
/// most once a calendar day and once a season each.
/// </summary>
public sealed class PopupManager : Component
{
    sealed class StageState
    {
        public Action<PopupID>? HasPopupToAutoShow;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    ConfigData _configData = new();
    WeeklyChallengeGameEvent? _gameEvent;
    AutoShowData? _autoShowData;
    /// <summary>
    /// The pick that waits for Show; Null means that nothing waits.
    /// </summary>
    PopupID _popupToAutoShow;
    /// <summary>
    /// Lives in memory only: the timed and the level-count offer rules set it to 1, which from then
    /// on limits the timed rule to checks with inHomeCount 0.
    /// </summary>
    int _weeklyOfferShownCount;
    readonly Dictionary<PopupID, string> _popupNames = [];
    readonly List<IPopup> _currentPopups = [];
    readonly Dictionary<PopupID, Node> _pooled = [];
    WeeklyChallengeGameEventPopup? _currentGameEventPopup;

    [NamedStatic]
    public static event Action<PopupID>? HasPopupToAutoShow
    {
        add => Staged.HasPopupToAutoShow += value;
        remove => Staged.HasPopupToAutoShow -= value;
    }

    public IReadOnlyList<IPopup> CurrentPopups => _currentPopups;

    public GameEventStoredPrefs? StoredPrefs => _gameEvent?.StoredPrefs;

    public WeeklyChallengeGameEvent? GameEvent => _gameEvent;

    public void Init(WeeklyChallengeGameEvent gameEvent, ConfigData configData)
    {
        (_gameEvent, _configData) = (gameEvent, configData);
        _autoShowData = new AutoShowData(gameEvent.GameEventType.Name);
    }

    public string GetNameFromPopupID(PopupID id)
    {
        if (!_popupNames.TryGetValue(id, out string? name))
            _popupNames[id] = name = id.ToString();
        return name;
    }

    public bool DidShowAnyNotification() =>
        StoredPrefs is { } store
        && (
            store.HasKey(_configData.GetAutoShowNotificationAtStartLevelKey())
            || store.HasKey(_configData.GetAutoShowNotificationKey())
        );

    /// <summary>
    /// Tries the rules in order and stops at the first that holds, so a notification outranks an
    /// offer. It only records the pick and announces it; opening is left to Show.
    /// </summary>
    public bool CheckAutoShow(int currentLevel, int inHomeCount, int currentSeason)
    {
        if (StoredPrefs is not { } store || _autoShowData is not { } memory)
            return false;
        // Set before the level check, so that the memory learns the season even when the player is
        // below startLevel.
        memory.SetSeason(currentSeason);
        if (currentLevel < _configData.startLevel)
            return false;
        string notification = GetNameFromPopupID(PopupID.Notification);
        string offer = GetNameFromPopupID(PopupID.Offer);
        bool offerLevel = currentLevel >= _configData.startOfferLevel;
        // With startLevel 10 and autoShowForNewInstallOnly on, a player at level 12 fails this
        // rule and goes on to the timed one; with it off, level 12 can pass.
        if (
            !DidShowAnyNotification()
            && memory.CanAutoShow(notification)
            && (!_configData.autoShowForNewInstallOnly || currentLevel == _configData.startLevel)
        )
        {
            store.SetInt(_configData.GetAutoShowNotificationAtStartLevelKey(), 1);
            return Choose(PopupID.Notification);
        }
        if (
            TimeFromEventHelper.MeetConditionToExecuteNextEvent(_configData.GetAutoShowNotificationKey())
            && inHomeCount == 0
            && memory.CanAutoShow(notification)
        )
            return Choose(PopupID.Notification);
        // First offer: the key written here closes this rule, and later offers fall to the two
        // below.
        if (!store.HasKey(_configData.GetAutoShowWeeklyOfferKey()) && offerLevel && memory.CanAutoShow(offer))
        {
            store.SetInt(_configData.GetAutoShowWeeklyOfferKey(), 1);
            return Choose(PopupID.Offer);
        }
        if (
            TimeFromEventHelper.MeetConditionToExecuteNextEvent(_configData.GetAutoShowWeeklyOfferKey())
            && offerLevel
            && memory.CanAutoShow(offer)
            && (inHomeCount == 0 || _weeklyOfferShownCount == 0)
        )
        {
            _weeklyOfferShownCount = 1;
            return Choose(PopupID.Offer);
        }
        // With an interval of 3, a stored count of 2 fails and 3 passes. OfferPopup.OnEnter
        // deletes the count, so it starts again from 0, and an interval below 1 turns the rule
        // off.
        if (
            _configData.reShowWeeklyOfferInterval >= 1
            && offerLevel
            && store.GetInt(_configData.GetCountLevelToShowWeeklyOfferKey(), 0) >= _configData.reShowWeeklyOfferInterval
            && memory.CanAutoShow(offer)
        )
        {
            _weeklyOfferShownCount = 1;
            return Choose(PopupID.Offer);
        }
        return false;
    }

    bool Choose(PopupID id)
    {
        // Stored before the event is raised, so that a handler calling Show already finds the
        // pick.
        _popupToAutoShow = id;
        Staged.HasPopupToAutoShow?.Invoke(id);
        return true;
    }

    public void Show()
    {
        if (_popupToAutoShow == PopupID.Null)
            return;
        ShowPopup(_popupToAutoShow);
        _autoShowData?.SetAutoShownPopup(GetNameFromPopupID(_popupToAutoShow));
        _popupToAutoShow = PopupID.Null;
    }

    public void ShowPopup(PopupID id)
    {
        if (id == PopupID.Null || _gameEvent is not { CanOpenPopup: true } owner)
            return;
        if (_currentPopups.Exists(popup => popup.PopupId() == id))
            return;
        // A second popup, such as the ladder opened from the notification, joins the frame already
        // standing.
        _currentGameEventPopup ??=
            owner.Show(owner.GetVariantTemplatePath(WeeklyChallengeGameEvent.FramePopupTemplate))
            as WeeklyChallengeGameEventPopup;
        if (_currentGameEventPopup is not { } frame)
            return;
        if (LoadPopup(id, frame) is not { } popup)
            return;
        // OnEnter reaches the event and its store through the manager, so the manager must be set
        // first.
        popup.SetManager(this);
        popup.OnEnter();
        _currentPopups.Add(popup);
        frame.SetAbleToShow();
    }

    /// <summary>The template path of a popup of the current theme, such as "Theme1/OfferPopup".</summary>
    public string GetPopupTemplate(PopupID id)
    {
        WeeklyChallengeGameEvent owner =
            _gameEvent ?? throw new InvalidOperationException("The weekly popups have no event yet.");
        return owner.GetVariantTemplatePath(
            string.Format(CultureInfo.InvariantCulture, "Theme{0}/{1}Popup", owner.ThemeIndex, GetNameFromPopupID(id))
        );
    }

    /// <summary>A popup is made once a theme and kept; it is stretched over the frame each time it opens.</summary>
    IPopup? LoadPopup(PopupID id, WeeklyChallengeGameEventPopup frame)
    {
        string path = GetPopupTemplate(id);
        // The node's name holds the path it was made from, so a kept Theme1 popup no longer
        // matches once ThemeIndex is 2, and a new one takes its place.
        if (!_pooled.TryGetValue(id, out Node? node) || node.IsDestroyed || node.Name != path)
        {
            if (Templates.Instantiate(path) is not { } made)
                return null;
            made.Name = path;
            _pooled[id] = node = made;
        }
        node.SetParent(frame.Node);
        node.Stretched();
        node.Scale = 1;
        node.Active = true;
        return node.Require<IPopup>();
    }

    public void ClosePopup(IPopup popup)
    {
        if (_currentPopups.Count == 0 || !_currentPopups.Contains(popup))
            return;
        popup.OnExit();
        _currentPopups.Remove(popup);
        popup.RectTransform().Active = false;
        // NotificationPopup opens the ladder before closing itself, so the count goes 1, 2, 1 and
        // the frame stays.
        if (_currentPopups.Count == 0)
            HideFrame();
    }

    public void CloseAll()
    {
        while (_currentPopups.Count > 0)
        {
            IPopup first = _currentPopups[0];
            first.OnExit();
            first.RectTransform().Active = false;
            _currentPopups.RemoveAt(0);
        }
        HideFrame();
    }

    void HideFrame()
    {
        // Dropped so that the next ShowPopup asks the event for a frame instead of reusing this
        // one.
        _currentGameEventPopup = null;
        _gameEvent?.HideAllPopups();
    }

    public void SetEnableBannerAds(bool enable) => _gameEvent.SetEnableBannerAds(enable);
}
