/*
 * Shows the data manager's progress, lives and unclaimed chests on the home button, and animates
 * from what was last shown to what is now true. UpdateButton chooses the locked or active look,
 * sets everything up on the first unlocked call, and afterwards refreshes only the lives. Wins are
 * played separately by PlayIncreaseEffect, which fills the ring once per checkpoint passed since
 * checkPointBeforeIncrease. The displayed values are therefore kept here, apart from the real ones
 * in the data manager. OnWake must come before the first UpdateButton, and OnDestroy takes back
 * the listeners that OnWake added.
 */
using System.Globalization;

namespace PebbleNook.Events.PersonalWinStreak.Home;

/// <summary>
/// The win streak's home button: a ring that fills with the wins of the checkpoint, the buddy whose balloons are the
/// lives left, a badge of unclaimed chests, and the season's countdown; below the unlock level, a locked look.
/// </summary>
public sealed partial class PersonalWinStreakButton : Component
{
    const float IconRise = 1.3f;

    Node _icon = null!;
    Node _activePanel = null!;
    Node _lockPanel = null!;
    Image _progressBar = null!;
    Node _checkPointUnclaimed = null!;
    Label _timeLabel = null!;
    Label _lockLabel = null!;
    Image _bannerTimeImage = null!;
    ParticleEmitter _particle = null!;
    PersonalWinStreakHeartsAnimation _hearts = null!;
    PersonalWinStreakTimeController _timeController = null!;
    PersonalWinStreakTimeText _timeText = null!;
    readonly List<Action> _onPress = [];
    /// <summary>
    /// Cleared only at the end of an unlocked UpdateButton, so a button that begins locked still
    /// gets its full setup once the level is reached.
    /// </summary>
    bool _isFirstTimeInit = true;
    bool _reachedText;

    /// <summary>
    /// Ring fill at no progress (X) and at a full checkpoint (Y).
    /// </summary>
    public Vector2 minMaxOfProgressCircle { get; init; } = new(0, 1);
    public float increaseProgressBarDuration { get; init; } = 0.3f;

    public PersonalWinStreakTimeController timeTextController => _timeController;
    public PersonalWinStreakTimeText timeText => _timeText;
    public Image progressBar => _progressBar;
    public KeyframePlayer iconGraphic => _icon.Require<PersonalWinStreakBuddy>().Player;
    public Label checkPointUnclaimedAmount => _checkPointUnclaimed.Find<Label>()!;
    public Label lockText => _lockLabel;

    /// <summary>
    /// The checkpoint index the ring has already accounted for; the gap to the real index gives the
    /// number of full turns to play.
    /// </summary>
    public int checkPointBeforeIncrease { get; private set; }
    /// <summary>
    /// The lives the icon's skin now stands for, written only by UpdateSkin, and the starting point
    /// of the next hearts animation.
    /// </summary>
    public int currentLivesDisplay { get; private set; }
    public bool IsLockedState { get; private set; }

    /// <summary>Whether the banner shows the waiting chest's text instead of the countdown.</summary>
    public bool ShowsChestText => _reachedText;

    static PersonalWinStreakDataManager Data =>
        SingletonSlot<PersonalWinStreakDataManager>.Require(PersonalWinStreakDataManager.I);

    /// <summary>
    /// Below 2 the button works without hearts; a missing configuration counts as 0.
    /// </summary>
    static int ConfiguredLives => Data.ConfigValueFromRemote?.lives ?? 0;

    public void AddMethodToButtonPress(Action action) => _onPress.Add(action);

    /// <summary>
    /// With levelToShow at 20, level 19 gives the locked look and level 20 the active one. Without
    /// a configuration the button is left as it is.
    /// </summary>
    public void UpdateButton(int currentLevel)
    {
        if (Data.ConfigValueFromRemote is not { } config)
            return;
        if (currentLevel < config.levelToShow)
        {
            bool shown = Data.ConfigValueFromSO.IsShowBeforeUnlock;
            _lockPanel.Active = shown;
            // When the locked look is not wanted the active panel is switched on, yet nothing
            // shows, because the whole node is switched off below.
            _activePanel.Active = !shown;
            Node.Active = shown;
            IsLockedState = true;
            _timeText.StopAnimation();
            return;
        }
        _lockPanel.Active = false;
        _activePanel.Active = true;
        Node.Active = true;
        IsLockedState = false;
        // Later refreshes leave the ring and badge alone, so that new wins stay unshown until
        // PlayIncreaseEffect plays them.
        if (!_isFirstTimeInit)
        {
            UpdateLives(Data.UserProgressData?.Lives ?? 0, animated: true);
            return;
        }
        _timeController.StartUpdateTimeOpen();
        _progressBar.FillAmount = ConvertToPercentageDisplay(Data.PercentCompleteCurrentCheckPoint());
        checkPointBeforeIncrease = Data.UserProgressData?.CheckPointIndex ?? 0;
        UpdateUnclaimedRewardText(Data.AmountOfUnclaimedReward());
        _timeText.StartAnimation();
        // Comes after the countdown text has started, so that a waiting chest can replace it.
        UpdateTextToOpen(Data.IsUserHasUnClaimedReward());
        UpdateLives(Data.UserProgressData?.Lives ?? 0, animated: false);
        _isFirstTimeInit = false;
    }

    /// <summary>After wins: the buddy hops while the ring fills, and empties again for every checkpoint passed.</summary>
    public void PlayIncreaseEffect()
    {
        if (IsLockedState)
            return;
        PlayFlyUpAnimation();
        // From a shown index of 2 to a real one of 4, the ring makes two full turns; with the same
        // index, or a lower one, it moves straight to the present fraction.
        int now = Data.UserProgressData?.CheckPointIndex ?? 0;
        if (now > checkPointBeforeIncrease)
            LoopProgressBarAnimation(now - checkPointBeforeIncrease);
        else
            ProgressBarAnimation(
                ConvertToPercentageDisplay(Data.PercentCompleteCurrentCheckPoint()),
                PlayIdleAnimation
            );
        // Stored at once, not when the animation ends, so a second call does not replay the same
        // checkpoints.
        checkPointBeforeIncrease = now;
    }

    public void LoopProgressBarAnimation(int count)
    {
        ProgressBarAnimation(
            minMaxOfProgressCircle.Y,
            () =>
            {
                // Lowered before the callback below runs, so 0 there means the last turn. Starting
                // from 2, the first turn sees 1 and keeps the countdown, then passes 1 on; the
                // second sees 0 and shows the chest text.
                count--;
                float target = ConvertToPercentageDisplay(Data.PercentCompleteCurrentCheckPoint());
                ReachCheckPointAnimation(() =>
                {
                    // The badge's own text is the count shown. It rises by one per turn and stops
                    // at the real unclaimed amount.
                    int shown = int.TryParse(checkPointUnclaimedAmount.Text, out int n) ? n : 0;
                    if (shown < Data.AmountOfUnclaimedReward())
                        UpdateUnclaimedRewardText(shown + 1);
                    RefillLives();
                    UpdateTextToOpen(count == 0);
                });
                // Emptied in one step, before the next turn or the remainder fills it. The pause
                // that follows is half the fill time, 0.15 s by default.
                _progressBar.FillAmount = minMaxOfProgressCircle.X;
                if (count > 0)
                    After(increaseProgressBarDuration / 2, () => LoopProgressBarAnimation(count), unscaled: true);
                else if (target == 0)
                    PlayIdleAnimation();
                else
                    After(
                        increaseProgressBarDuration / 2,
                        () => ProgressBarAnimation(target, PlayIdleAnimation),
                        unscaled: true
                    );
            }
        );
    }

    /// <summary>The icon leaps and the button pulses, with a sound and sparks unless the popup is open.</summary>
    public void ReachCheckPointAnimation(Action? callback)
    {
        // The leap's peak is the present height times IconRise plus 20: from 12 it reaches 35.6.
        float startY = _icon.LocalPosition.Y;
        _icon.KillTweens();
        _icon
            .Sequence()
            .Then(_icon.LocalMoveYTo(startY * IconRise + 20, 1))
            .With(_icon.ScaleTo(1.05f, 1))
            .Then(_icon.LocalMoveYTo(startY, 0.6f))
            .With(_icon.ScaleTo(1, 1))
            .Ease(Ease.OutQuad)
            .Unscaled();
        Node.KillTweens();
        // The callback comes after the 0.2 s and 0.1 s steps, so badge, hearts and banner change
        // about 0.3 s in, while the button is at its smallest.
        Node.Sequence()
            .Then(Node.ScaleTo(1.2f, 0.2f))
            .At(
                0.1f,
                () =>
                {
                    // Asked when this moment comes, not when the animation starts, so a popup
                    // opened in between also silences it.
                    if (Data.IsPopupShowing())
                        return;
                    Data.PlaySound(Data.ConfigValueFromSO.ReachCheckPointButtonSound);
                    _particle.Play();
                }
            )
            .Then(Node.ScaleTo(0.9f, 0.1f))
            .Call(() => callback?.Invoke())
            .Then(Node.ScaleTo(1, 0.3f))
            .Ease(Ease.OutQuad)
            .Unscaled();
    }

    public void ProgressBarAnimation(float target, Action? callback)
    {
        _progressBar.KillTweens();
        // Already at the target: the callback runs before this method returns, so callers must not
        // count on a delay.
        if (MathF.Abs(_progressBar.FillAmount - target) < 0.0001f)
        {
            callback?.Invoke();
            return;
        }
        _progressBar
            .FillTo(target, increaseProgressBarDuration)
            .Ease(Ease.OutSine)
            .Unscaled()
            .OnComplete(() => callback?.Invoke());
    }

    public void PlayFlyUpAnimation() => iconGraphic.Play(PersonalWinStreakBuddy.FlyUp, loop: true);

    public void PlayIdleAnimation() => iconGraphic.Play(PersonalWinStreakBuddy.Idle, loop: true);

    public void UpdateUnclaimedRewardText(int amount)
    {
        _checkPointUnclaimed.Active = amount >= 1;
        // Even when hidden the badge holds "0", which LoopProgressBarAnimation parses as its
        // starting count.
        checkPointUnclaimedAmount.Text = amount >= 1 ? amount.ToString(CultureInfo.InvariantCulture) : "0";
    }

    public void UpdateLives(int lives, bool animated)
    {
        // Without hearts, only the skin changes, and running out of lives empties the ring.
        if (ConfiguredLives < 2)
        {
            UpdateSkin(lives);
            if (Data.IsOutOfLiveForButton)
                ProgressBarAnimation(minMaxOfProgressCircle.X, null);
            Data.IsOutOfLiveForButton = false;
            return;
        }
        if (!animated)
        {
            // Poses the hearts without motion. The out-of-lives flag is left set here, so the next
            // animated update still plays the loss.
            _hearts.ShowAtOnce(lives);
            UpdateSkin(lives);
            return;
        }
        if (!Data.IsOutOfLiveForButton)
        {
            _hearts.UpdateHeartAnim(currentLivesDisplay, lives, null);
            return;
        }
        // A lost streak plays in three steps, each started by the end of the one before: hearts
        // down to 0, ring to empty, hearts back to the configured number. With 3 lives and 1
        // shown, that is 1 to 0, then 0 to 3. The lives argument plays no part on this path.
        _hearts.UpdateHeartAnim(
            currentLivesDisplay,
            0,
            () =>
                ProgressBarAnimation(
                    minMaxOfProgressCircle.X,
                    () =>
                    {
                        _hearts.UpdateHeartAnim(0, ConfiguredLives, null);
                        // Taken again after the loss, so the next wins are counted from the
                        // checkpoint the player now stands at.
                        checkPointBeforeIncrease = Data.UserProgressData?.CheckPointIndex ?? 0;
                    }
                )
        );
        // Cleared while the animation is still running, so that another refresh does not start the
        // loss again.
        Data.IsOutOfLiveForButton = false;
    }

    public void UpdateSkin(int lives)
    {
        KeyframePlayer icon = iconGraphic;
        icon.SetSkin(
            ConfiguredLives > 1
                ? Data.ConfigValueFromSO.GetButtonIconSkinName(lives)
                : Data.ConfigValueFromSO.ButtonIconNoHeartSkinName
        );
        currentLivesDisplay = lives;
    }

    public void RefillLives() => UpdateLives(ConfiguredLives, animated: true);

    /// <summary>The banner: the waiting chest's text, or the countdown.</summary>
    public void UpdateTextToOpen(bool reached)
    {
        _reachedText = reached;
        if (reached)
        {
            _bannerTimeImage.Sprite = Data.ConfigValueFromSO.SpriteTimeBackgroundReachCheckpoint;
            _timeText.StopAndShowTerm(Data.ConfigValueFromSO.TextOnButtonReachCheckpoint);
            return;
        }
        _bannerTimeImage.Sprite = Data.ConfigValueFromSO.SpriteTimeBackgroundNotReachCheckpoint;
        _timeText.StartAnimation();
    }

    /// <summary>When the popup closes, the banner goes back to the countdown.</summary>
    public void SwitchToTimeText()
    {
        // Only a banner with the chest's text needs changing back; one already counting down is
        // left undisturbed.
        if (_reachedText)
            UpdateTextToOpen(false);
    }

    public void ChangeTextToFinishState() => _timeController.ChangeTextToCompletedState();

    /// <summary>
    /// Maps a fraction linearly onto the ring's bounds: with bounds 0.1 and 0.9, a fraction of 0.25
    /// gives 0.1 + 0.8 × 0.25 = 0.3. The fraction is not clamped.
    /// </summary>
    public float ConvertToPercentageDisplay(float fraction) =>
        minMaxOfProgressCircle.X + MathF.Abs(minMaxOfProgressCircle.Y - minMaxOfProgressCircle.X) * fraction;

    // Before the first update of the button, which poses the hearts.
    protected override void OnWake()
    {
        // The prefix and the level make a term ("Level " gives "Level {[LEVEL]}"), so that it reads in the player's
        // language; a prefix that has none shows as it stands.
        if (Data.ConfigValueFromRemote is { } config)
            _lockLabel.ShowTerm(Data.ConfigValueFromSO.PrefixLockText + "{[LEVEL]}", ("LEVEL", config.levelToShow));
        Data.AddListenerToOnDisable(DestroyButton);
        Data.AddListenerToOnCloseUI(SwitchToTimeText);
        if (ConfiguredLives < 2)
            _hearts.TurnOffHearts();
        else
            _hearts.InitHeartAnimation(UpdateSkin);
    }

    protected override void OnDestroy()
    {
        _timeText.StopAnimation();
        // Reads the slot directly because the manager may already be gone at teardown, while Data
        // requires one.
        if (PersonalWinStreakDataManager.I is not { } data)
            return;
        data.RemoveListenerFromOnDisable(DestroyButton);
        data.RemoveListenerFromOnCloseUI(SwitchToTimeText);
    }

    /// <summary>
    /// Runs when the event is disabled; ResetEvent's wait ends only once the button is destroyed.
    /// </summary>
    void DestroyButton() => Node.Destroy();

    void OnPress()
    {
        if (IsLockedState)
            return;
        // Runs over a copy, so an action may register another without breaking the loop; the new
        // one is first called on the next press.
        foreach (Action action in _onPress.ToArray())
            action();
    }
}
