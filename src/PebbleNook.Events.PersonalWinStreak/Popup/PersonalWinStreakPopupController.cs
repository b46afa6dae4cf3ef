/*
 * Runs the popup from the button press to the teardown of the event. SetGameEvent comes first: it
 * stores the event and hooks this controller to the data manager, whose conclude, continue, close
 * and disable events then drive it. ShowPopup loads the sounds and creates or reuses one popup;
 * OnCloseUI clears the way for the next opening. Continuing after the end pays what is left or
 * ends the season at once, and EndOfEvent then raises the disable event, on which OnDisableEvent
 * clears the data and destroys popup and controller.
 */
namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>Opens the win streak's popup, switches it to its concluding panel at the season's end, and tears the event down.</summary>
public sealed class PersonalWinStreakPopupController : Component
{
    const string NoInternet = "NO INTERNET";
    const float NoInternetSeconds = 2;

    /// <summary>
    /// True while the sounds load, so that a second press during the wait does not start another
    /// opening.
    /// </summary>
    bool _isOpening;
    /// <summary>
    /// Raised by an opening, a close and the destruction; an opening whose number is out of date
    /// after its wait gives up. If an opening takes 1 and a close during loading makes it 2, the
    /// two no longer match and no popup appears.
    /// </summary>
    int _showVersion;
    PersonalWinStreakPopup? _popup;
    UserProgressData _startUserData = new();

    public PersonalWinStreakConfigSO _configFile { get; private set; } = new();

    /// <summary>The next opening shows the concluding panel alone.</summary>
    public bool IsOpenConclude { get; private set; }

    public GEPersonalWinStreakGameEvent? GameEvent { get; private set; }

    public bool IsShowing { get; private set; }

    public PersonalWinStreakPopup? Popup => _popup;

    /// <summary>The progress as the player last saw it.</summary>
    public UserProgressData startUserData => _startUserData;

    static PersonalWinStreakDataManager Data =>
        SingletonSlot<PersonalWinStreakDataManager>.Require(PersonalWinStreakDataManager.I);

    public void SetGameEvent(GEPersonalWinStreakGameEvent gameEvent)
    {
        GameEvent = gameEvent;
        InitPopup();
    }

    /// <summary>
    /// The listeners are added before the season check, because the conclude event raised there has
    /// to reach OnConclude. OnDestroy removes the same four, so a listener added here needs its
    /// counterpart there.
    /// </summary>
    public void InitPopup()
    {
        PersonalWinStreakDataManager data = Data;
        data.AddListenerToOnConcludeUI(OnConclude);
        data.AddListenerToOnDisable(OnDisableEvent);
        data.AddListenerToOnContinueClick(OnContinueButtonClick);
        data.AddListenerToOnCloseUI(OnCloseUI);
        GameEvent?.CurrentButton?.AddMethodToButtonPress(ShowPopup);
        // The season test counts only with stored progress, while a ladder with its chests all
        // claimed concludes in any season. Progress last saved in season 3, for example, concludes
        // when the current season is 4.
        if (
            data.GetSeasonHaveProgress() != data.GetCurrentSeason() && data.IsHaveProgress()
            || data.IsUserClaimAllChest()
        )
            data.InvokeOnConcludeUIEvent();
        if (PersonalWinStreakTimeController.IsTickConclude)
            OnConclude();
    }

    /// <summary>Opens the popup once the feature's sounds are loaded; offline it says so instead.</summary>
    public async void ShowPopup()
    {
        Log.Info("Button Home Press");
        if (!TimeServerManager.CheckInternetConnection())
        {
            GameEvent.ShowLoadingPanel(NoInternet, NoInternetSeconds);
            return;
        }
        if (_isOpening || IsShowing || GameEvent is not { } gameEvent)
            return;
        _isOpening = true;
        int version = ++_showVersion;
        bool loaded = await PersonalWinStreakAudioLifecycle.PreloadAsync();
        _isOpening = false;
        if (version != _showVersion || IsDestroyed)
        {
            ReleaseFeatureAudio();
            return;
        }
        if (!loaded)
            Log.Warning("The win streak's sounds could not be loaded; its popup opens without them.");
        Data.PlaySound(_configFile.OpenSoundName);
        gameEvent.TrackingShowEvent();
        string path =
            gameEvent.GetVariantTemplatePath(gameEvent.CurrentTheme) + "/" + GEPersonalWinStreakGameEvent.PopupTemplate;
        // A new popup is shown first and then gets its state, the starting progress and OnShow; a
        // living one gets only its state, before Show, so _startUserData does not reach it.
        if (_popup is null || _popup.IsDestroyed)
        {
            _popup = (PersonalWinStreakPopup)gameEvent.Show(path);
            _popup.SetState(IsOpenConclude);
            _popup.SetBaseUserData(_startUserData);
            _popup.OnShow();
        }
        else
        {
            _popup.SetState(IsOpenConclude);
            gameEvent.Show(path);
        }
        IsShowing = true;
    }

    public void OnConclude()
    {
        // A presenting popup switches at once; otherwise the flag makes the next opening start on
        // the concluding panel. Nothing lowers the flag again during this controller's life.
        if (_popup is { IsDestroyed: false, IsPresenting: true })
            _popup.SwitchToConcludeUI();
        IsOpenConclude = true;
    }

    public void OnContinueButtonClick()
    {
        if (Data.IsUserHasUnClaimedReward())
            Data.ShowClaimAllReward();
        else
            Data.EndOfEvent();
    }

    public void OnDisableEvent()
    {
        // EndOfEvent stores the completion percentage before it raises this event, since the
        // progress it is computed from is dropped here.
        Data.ResetDataToStartNew();
        GameEvent?.ResetEvent();
        if (_popup is { IsDestroyed: false } popup)
        {
            // The mark has to precede the dismissal, so that hiding also destroys the popup. One
            // that is not presenting has no hiding ahead of it and is destroyed directly.
            popup.SetDestroyWhenHide(true);
            if (popup.IsPresenting)
                popup.OnDismiss();
            else
                popup.Node.Destroy();
        }
        Node.Destroy();
    }

    public void OnCloseUI()
    {
        _isOpening = false;
        IsShowing = false;
        _showVersion++;
        ReleaseFeatureAudio();
    }

    /// <summary>After a cloud pull: the popup redraws the pulled progress, or the next opening starts from it.</summary>
    public void UpdateUIFromDataSocial()
    {
        // The starting progress is a separate object, because IncreaseProgress and DecreaseLive
        // change the live one in place and would move the starting point with it.
        if (_popup is { IsDestroyed: false } popup)
            popup.UpdateBaseProgressFromDataSocial();
        else if (Data.UserProgressData is { } progress)
            _startUserData = new UserProgressData(progress);
    }

    public void ReleaseFeatureAudio() => PersonalWinStreakAudioLifecycle.Release();

    protected override void OnEnable()
    {
        if (PersonalWinStreakDataManager.I is not { } data)
            return;
        _configFile = data.ConfigValueFromSO;
        if (data.UserProgressData is { } progress)
            _startUserData = new UserProgressData(progress);
    }

    protected override void OnDestroy()
    {
        _isOpening = false;
        _showVersion++;
        ReleaseFeatureAudio();
        if (PersonalWinStreakDataManager.I is not { } data)
            return;
        data.RemoveListenerFromOnConclude(OnConclude);
        data.RemoveListenerFromOnDisable(OnDisableEvent);
        data.RemoveListenerFromOnClickContinue(OnContinueButtonClick);
        data.RemoveListenerFromOnCloseUI(OnCloseUI);
    }
}
