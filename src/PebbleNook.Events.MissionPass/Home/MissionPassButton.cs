/*
 * Drives the home screen's pass button, whose visible parts live in a themed template that is
 * loaded on first use. Bind supplies the game event; OnEnter and UpdateUI then copy the current
 * configuration, settle the theme and apply the level lock, in that order, because each step uses
 * the one before. After that OnUpdate keeps the text current: the unlock level for a player below
 * it, otherwise a countdown refreshed about twice a second. Most visual setters do nothing when
 * the theme has no template.
 */
using System.Globalization;

namespace PebbleNook.Events.MissionPass.Home;

/// <summary>
/// The pass's button on the home screen: the season's countdown, a dot with the rewards that wait, and the level it
/// opens at for a player below it. Its look comes from the season's theme.
/// </summary>
public sealed class MissionPassButton : Component
{
    const float Width = MissionPassButtonReplaceable.Width;
    const float Height = MissionPassButtonReplaceable.Height;

    MissionPassGameEvent? missionPassGameEvent;
    MissionPassButtonReplaceable? _missionPassButtonReplaceable;
    MissionPassPanelButton? _missionPassPanelButton;
    /// <summary>
    /// GetThemeIndex gives 0 without themes, so starting at -1 makes the first UpdateTheme see even
    /// theme 0 as a change.
    /// </summary>
    int _themeIndex = -1;
    /// <summary>
    /// Keeps OnUpdate from composing the unlock text again every frame; a theme change clears it.
    /// </summary>
    bool _alreadyUpdateUnlockLevelText;
    MissionPassEventConfig? _missionPassEventConfig;
    float _timer = 0.5f;
    float _timePerUpdate = 0.5f;
    Action? _clicked;

    public required Button _button { get; init; }
    public required Node _face { get; init; }
    public bool UseUIEffectBeforeEnoughLevel { get; init; } = true;
    public bool ShowLevelUnlock { get; init; } = true;
    public string PrefixTextShowBeforeLevel { get; init; } = "";
    public bool DisableButtonBeforeEnoughLevel { get; init; } = true;

    /// <summary>The dot of the rewards that wait shows while this is set.</summary>
    [NamedStatic]
    public static bool CanShowGreenDot
    {
        get => StageLocal<StageState>.Value.CanShowGreenDot;
        set => StageLocal<StageState>.Value.CanShowGreenDot = value;
    }

    public Button Button => _button;

    /// <summary>The button as the home screen's column shows it.</summary>
    public static Node Template()
    {
        Node face = Kit.Box(Width, Height).Named("Face");
        Node tappable = Kit.Tappable("MissionPass", null, face).Into(out Button button);
        var made = new MissionPassButton { _button = button, _face = face };
        // Set after construction because the button has to exist before the component that handles
        // its click.
        button.Clicked = made.OnClicked;
        return tappable
            .With(made, new GameEventIntermediateData().Into(out GameEventIntermediateData data))
            .With(new MissionPassPanelButton { intermediateData = data });
    }

    /// <summary>The themed look, loaded for the season's theme; none while the theme has no template.</summary>
    public MissionPassButtonReplaceable? MissionPassButtonReplaceable
    {
        get
        {
            // A destroyed look counts as not loaded, so it is loaded anew. While none can be
            // loaded, each read tries again.
            if (_missionPassButtonReplaceable is { IsDestroyed: false } loaded)
                return loaded;
            // The path depends on the theme index, so UpdateTheme should have run before the first
            // read, or the index is still -1.
            string? address = MissionPassGameEventManager.GetVariantTemplatePath(
                $"Theme{_themeIndex.ToString(CultureInfo.InvariantCulture)}/{MissionPassButtonReplaceable.TemplateName}"
            );
            _missionPassButtonReplaceable = address is null
                ? null
                : Templates.Instantiate(address, _face)?.Find<MissionPassButtonReplaceable>();
            // The level lock also stills the button's idle motion, and its end starts it.
            if (_missionPassButtonReplaceable is { } look && Node.Get<MissionPassIdle>() is { } idle)
                look.UpdateUIEffectNotEnoughLevel += idle.TurnOnIdleEffect;
            return _missionPassButtonReplaceable;
        }
    }

    /// <summary>The countdown, or the unlock level, as the button shows it now.</summary>
    public string TimeText => MissionPassButtonReplaceable?.TextTimeLeft.Text ?? "";

    public void Bind(MissionPassGameEvent gameEvent) => missionPassGameEvent = gameEvent;

    /// <summary>
    /// Actions add up: registering the same one twice runs it twice per click.
    /// </summary>
    public void RegisterButtonAction(Action action) => _clicked += action;

    public void OnEnter()
    {
        ForceUpdateConfig();
        UpdateTheme();
        UpdateNotEnoughLevelUI();
    }

    public void UpdateUI()
    {
        ForceUpdateConfig();
        UpdateTheme();
        UpdateGreenDotForMissionPass();
        PlayAnimation();
        UpdateNotEnoughLevelUI();
    }

    /// <summary>
    /// The configuration is a copy of the reference, so a newly chosen event shows only after this
    /// runs again.
    /// </summary>
    public void ForceUpdateConfig() => _missionPassEventConfig = MissionPassGameEventDataManager.EventConfig;

    public void OnExit()
    {
        StopAnimationRedDotMissionPass();
        SetActiveButton(false);
    }

    public void UpdateTheme()
    {
        // Without a configuration the present look stays.
        if (_missionPassEventConfig is not { } config)
            return;
        int theme = config.GetThemeIndex(TimeServerManager.CurrentDateTime);
        if (theme == _themeIndex)
            return;
        _themeIndex = theme;
        // Goes through the field, not the property, which would load a look just to destroy it.
        // The next read of the property loads the new theme.
        _missionPassButtonReplaceable?.Node.Destroy();
        _missionPassButtonReplaceable = null;
        // The new look has its own text node, so the unlock level must be written again.
        _alreadyUpdateUnlockLevelText = false;
    }

    public void SetActiveButton(bool isActive)
    {
        Node.Active = isActive;
        SetActiveParticle(isActive);
        SetActiveLight(false);
    }

    public void SetActiveParticle(bool isActive)
    {
        if (MissionPassButtonReplaceable?.ParticleEffect is { } particle)
            particle.Node.Active = isActive;
    }

    public void SetActiveLight(bool isActive) => MissionPassButtonReplaceable?.LightEffect?.Active = false;

    public void UpdateNotEnoughLevelUI()
    {
        if (MissionPassButtonReplaceable is not { } look)
            return;
        _missionPassPanelButton ??= Node.Get<MissionPassPanelButton>();
        // The panel button receives the level whether or not the player is below it; 0 stands for
        // no configuration.
        _missionPassPanelButton?.SetUnlockLevel(_missionPassEventConfig?.levelRequired ?? 0);
        // Without a bound event the comparison is false, so the button takes its unlocked form.
        if (missionPassGameEvent?.IsNotEnoughLevel() == true)
        {
            // The time text gives way to the unlock level when that is shown, and stays when it is
            // not.
            look.ShowTimeText(!ShowLevelUnlock);
            look.ToggleNotEnoughLevelEffect(UseUIEffectBeforeEnoughLevel);
            _button.Interactable = !DisableButtonBeforeEnoughLevel;
        }
        else
        {
            // Undoes each part of the lock, since the same look may have been shown locked before.
            look.ToggleNotEnoughLevelEffect(false);
            look.ShowTimeText(true);
            _button.Interactable = true;
        }
    }

    public void UpdateGreenDotForMissionPass()
    {
        if (MissionPassButtonReplaceable is null)
            return;
        // The dot needs an initialized event, a visible button and a player at the required level.
        // The amount text is refreshed only then; otherwise the dot is merely hidden.
        if (
            CanShowGreenDot
            && missionPassGameEvent is { } gameEvent
            && gameEvent.Initialized()
            && Node.ActiveInHierarchy
            && !gameEvent.IsNotEnoughLevel()
        )
        {
            SetActiveGreenDot(gameEvent.AnyClaimableGift3());
            UpdateUnclaimedAmountText(gameEvent.GetUnclaimedAmount());
        }
        else
            SetActiveGreenDot(false);
    }

    public void SetActiveGreenDot(bool isActive) =>
        MissionPassButtonReplaceable?.RTGreenDotButtonMissionPass.Active = isActive;

    public void UpdateUnclaimedAmountText(int amount) =>
        MissionPassButtonReplaceable?.UnclaimedAmountText.Text = amount.ToString(CultureInfo.InvariantCulture);

    public void StopAnimationRedDotMissionPass() => SetActiveGreenDot(false);

    public void UpdateTimeLeft()
    {
        if (MissionPassButtonReplaceable is not { } look)
            return;
        look.TextTimeLeft.Text = TimeLeftText();
    }

    public void SetText(string text) => MissionPassButtonReplaceable?.TextTimeLeft.Text = text;

    public void SetActiveTextTime(bool isActive) => MissionPassButtonReplaceable?.TextTimeLeft.Node.Active = isActive;

    public void UpdateLevelUnlock()
    {
        _alreadyUpdateUnlockLevelText = true;
        // The level is read once here, so a changed configuration needs another call to show its
        // level.
        int level = _missionPassEventConfig?.levelRequired ?? 0;
        MissionPassButtonReplaceable?.levelUnlockText.Compose(() =>
            PrefixTextShowBeforeLevel + Terms.Get("Level {[LEVEL]}", ("LEVEL", level))
        );
    }

    public void PlayAnimation() { }

    public void StopAnimation() { }

    /// <summary>What is left of the season that the progress belongs to, by the event's clock.</summary>
    public TimeSpan GetTimeLeft()
    {
        if (_missionPassEventConfig is not { } config)
            return TimeSpan.Zero;
        // The season stored with the progress takes precedence over the one the clock gives, so a
        // player who still holds last season's progress sees that season's end. A stored season of
        // -1 means none, and the clock decides.
        DateTime now = TimeServerManager.CurrentDateTime;
        int season =
            missionPassGameEvent is not null
            && MissionPassGameEventDataManager.UserProgress is { currentSeason: not -1 } progress
                ? progress.currentSeason
                : config.GetSeason(now);
        // Negative once the season has ended, and zero when it has no end date; TimeLeftText
        // treats both as no time left.
        return config.GetSeasonEndDate(season) is { } end ? end - now : TimeSpan.Zero;
    }

    public bool IsButtonActive() => Node.ActiveInHierarchy;

    public void CheckToShowPopup() { }

    /// <summary>A developer's shortcut: ten won levels at once.</summary>
    public void IncreaseProgress() => MissionPassGameEventManager.IncreaseProgress(10);

    protected override void OnWake() => _missionPassEventConfig = null;

    protected override void OnUpdate()
    {
        if (missionPassGameEvent is not { } gameEvent || !gameEvent.Initialized() || !Node.ActiveInHierarchy)
            return;
        // A locked button shows a fixed text, so the countdown is skipped and its timer stands
        // still.
        if (gameEvent.IsNotEnoughLevel() && ShowLevelUnlock)
        {
            if (!_alreadyUpdateUnlockLevelText)
                UpdateLevelUnlock();
            return;
        }
        // Unscaled time keeps the countdown going when the game's time scale is slowed or stopped.
        _timer -= Time.UnscaledDelta;
        if (_timer > 0)
            return;
        _timer = _timePerUpdate;
        UpdateTimeLeft();
    }

    /// <summary>
    /// While time is left, the text is the countdown, or "Completed" for a climbed ladder.
    /// Afterwards a player below the level sees the pass's name, and others see the end-of-season
    /// text while the event itself still runs outside its delay, or else "Finished".
    /// </summary>
    string TimeLeftText()
    {
        TimeSpan left = GetTimeLeft();
        if (_missionPassEventConfig is not { } config || missionPassGameEvent is not { } gameEvent)
            return Terms.Get("Finished");
        if (left.TotalSeconds > 0)
        {
            if (MissionPassGameEventDataManager.IsCompleteAllCheckPoint())
                return Terms.Get("Completed");
            return EventCountdown(left);
        }
        MissionPassConfigData data = gameEvent.MissionPassConfigData;
        if (gameEvent.IsNotEnoughLevel())
            return data.MissionPassName;
        DateTime now = TimeServerManager.CurrentDateTime;
        return config.IsInEvent(now) && !config.IsInDelayTime(now)
            ? MissionPassConfigData.Localized(data.TextEndSeason)
            : Terms.Get("Finished");
    }

    /// <summary>
    /// Whole days are cut, not rounded: 25 hours gives "1 Day" and 71 hours "2 Days". Exactly 24
    /// hours is not above the limit and reads 24:00:00; 5 hours, 7 minutes and 9 seconds reads
    /// 05:07:09.
    /// </summary>
    static string EventCountdown(TimeSpan left) =>
        left.TotalHours > 24
            ? left.TotalDays < 2
                ? Terms.Get("1 Day")
                : Terms.Get("{[DAYS]} Days", ("DAYS", (int)left.TotalDays))
            : string.Create(
                CultureInfo.InvariantCulture,
                $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}"
            );

    /// <summary>
    /// Reads the field at click time, so actions registered after Template has built the button are
    /// run too; with none registered, a click does nothing.
    /// </summary>
    void OnClicked() => _clicked?.Invoke();

    sealed class StageState
    {
        /// <summary>
        /// The dot is allowed from the start, until something sets CanShowGreenDot to false.
        /// </summary>
        public bool CanShowGreenDot = true;
    }
}
