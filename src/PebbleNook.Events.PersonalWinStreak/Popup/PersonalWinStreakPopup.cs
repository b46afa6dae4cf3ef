/*
 * Compares the progress the player last saw with the progress now and plays the difference on the
 * ladder. OnShow builds the ladder once, draws the seen state and lets InitUpdateAnimation choose
 * a scene, which waits in animationToPlay until the main panel is open. OnMainOpened then runs it
 * and copies the current progress over the seen one, so the next opening starts from there.
 * UpdateProgressVisually draws a state, at once or animated, through the bar and the avatar.
 * SetState must come before OnShow, since the concluding state opens another panel and skips the
 * ladder.
 */
namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>
/// The win streak's one screen: the ladder with the buddy on it. Each opening plays the difference between what the
/// player saw last time and the progress now: a climb, a lost heart, a fall back to a checkpoint or to the base. At
/// the season's end it shows its concluding panel, whose Continue leads to the claim-all or to the next season.
/// </summary>
public sealed partial class PersonalWinStreakPopup : GameEventPopup
{
    /// <summary>Which way the buddy moves in the coming opening, which the ladder's scrolling follows.</summary>
    public enum AvatarAnimation
    {
        MoveUp = 0,
        LoseLife = 1,
        MoveDown = 2,
    }

    const float FallDelay = 0.1f;

    bool _isAutoDestroy;
    /// <summary>
    /// True once the checkpoints exist; later openings reuse them.
    /// </summary>
    bool _isHaveInit;
    bool _isFirstTimeCall = true;
    bool _isConclude;
    /// <summary>
    /// A copy held apart from the manager's object, which goes on changing; with a shared
    /// reference, seen and current progress could not differ.
    /// </summary>
    UserProgressData? _startUserData;
    List<PersonalWinStreakCheckpoint> _visualCheckPoints = [];
    /// <summary>
    /// LoseLife doubles as the resting value: the buddy stays in place and the scroll does not
    /// follow. Openings that play nothing leave it so.
    /// </summary>
    AvatarAnimation _avatarAnimation = AvatarAnimation.LoseLife;
    Action? animationToPlay;

    /// <summary>The progress the view shows now: what the player last saw.</summary>
    public UserProgressData? startUserData => _startUserData;

    public IReadOnlyList<PersonalWinStreakCheckpoint> VisualCheckPoints => _visualCheckPoints;

    public AvatarAnimation avatarAnimation => _avatarAnimation;

    [NamedStatic]
    static List<Action> OnStopAnimation => StageLocal<StopListeners>.Value.List;

    static PersonalWinStreakDataManager Data =>
        SingletonSlot<PersonalWinStreakDataManager>.Require(PersonalWinStreakDataManager.I);

    public static void ListenToStopAnimation(Action callback) => OnStopAnimation.Add(callback);

    /// <summary>
    /// A method name passed anew still finds its entry, since delegates to the same method and
    /// object are equal.
    /// </summary>
    public static void RemoveListenerToStopAnimation(Action callback) => OnStopAnimation.Remove(callback);

    public override bool AutoDestroyAfterUse() => _isAutoDestroy;

    public void SetDestroyWhenHide(bool destroy) => _isAutoDestroy = destroy;

    public void SetState(bool isConclude) => _isConclude = isConclude;

    public void SetBaseUserData(UserProgressData progress)
    {
        _startUserData ??= new UserProgressData();
        _startUserData.CheckPointIndex = progress.CheckPointIndex;
        _startUserData.ProgressInCheckPoint = progress.ProgressInCheckPoint;
        _startUserData.Lives = progress.Lives;
        _startUserData.HighestCheckPointReach = progress.HighestCheckPointReach;
    }

    public override void OnShow()
    {
        // The controller's own call on creation comes first and is ignored; the manager's, a frame later, shows it.
        if (_isFirstTimeCall)
        {
            _isFirstTimeCall = false;
            return;
        }
        base.OnShow();
        Log.Info("PopUpShow");
        if (_isConclude)
        {
            continuePopupOverlay.OnOpen(() => Data.SetAutoShowInFinishScene(1));
            return;
        }
        _startUserData ??= new UserProgressData(Data.UserProgressData ?? new UserProgressData());
        if (!_isHaveInit)
        {
            if (!Data.IsHaveProgress())
                Data.SetAutoShowAtBase(1);
            _visualCheckPoints = checkpointsGenerator.InitCheckPoints();
            for (int i = 0; i < _visualCheckPoints.Count; i++)
                _visualCheckPoints[i].InitChestReward(i, _startUserData);
            // Layout must be settled before heights are read: InitPlayerStepPosition measures
            // through HeightInLadder, and freshly made nodes may not have their final place yet.
            UiLayout.Settle(Node);
            foreach (PersonalWinStreakCheckpoint checkpoint in _visualCheckPoints)
                checkpoint.InitPlayerStepPosition(HeightInLadder);
            progressBar.InitProgressBar(_visualCheckPoints);
            // Draws the seen state first, so that the chosen animation has a place to start from.
            UpdateProgressVisually(_startUserData, false);
            InitUpdateAnimation();
            _isHaveInit = true;
        }
        else
            InitUpdateAnimation();
        Node avatar = playerAvatar.AvatarRect;
        // A moving buddy is followed until it signals arrival; one that stays in place only has to
        // be brought into view.
        switch (_avatarAnimation)
        {
            case AvatarAnimation.MoveUp:
                scrollViewAnimation.MoveToTarget(avatar, true);
                scrollViewAnimation.FollowPlayer(avatar, false);
                break;
            case AvatarAnimation.MoveDown:
                scrollViewAnimation.MoveToTarget(avatar, false);
                scrollViewAnimation.FollowPlayer(avatar, true);
                break;
            default:
                scrollViewAnimation.MoveToTarget(avatar, true);
                break;
        }
        Data.SetCheckPointHasShowAutoShow(Data.UserProgressData?.CheckPointIndex ?? 0);
        mainPopupOverlay.OnOpen(OnMainOpened);
    }

    public override void OnDismiss()
    {
        // Ignores calls while the popup is not presenting. The base dismissal and HidePopup wait
        // for the panel's closing callback.
        if (!IsPresenting)
            return;
        PersonalWinStreakOverlay panel = mainPopupOverlay.IsOpen ? mainPopupOverlay : continuePopupOverlay;
        panel.OnCloseWithCallBack(() =>
        {
            base.OnDismiss();
            gameEvent?.HidePopup(this);
        });
    }

    /// <summary>Opens the concluding panel over whatever shows.</summary>
    public void SwitchToConcludeUI() => continuePopupOverlay.OnOpen(() => Data.SetAutoShowInFinishScene(1));

    /// <summary>After a cloud pull: the view jumps to the pulled progress, and the next opening animates from there.</summary>
    public void UpdateBaseProgressFromDataSocial()
    {
        if (Data.UserProgressData is not { } progress)
            return;
        SetBaseUserData(progress);
        // A popup so far opened only in its concluding state has no ladder to redraw.
        if (_isHaveInit)
            UpdateProgressVisually(_startUserData!, false);
    }

    public void OnContinueButtonClick() =>
        continuePopupOverlay.OnCloseWithCallBack(() =>
        {
            Data.InvokeOnContinueClick();
            base.OnDismiss();
            gameEvent?.HidePopup(this);
        });

    /// <summary>
    /// Checkpoints count first and steps only break a tie: from checkpoint 2 step 3 to checkpoint 3
    /// step 0 is an increase, although the step count drops. Both progress objects must exist.
    /// </summary>
    public bool IsIncreaseProgress()
    {
        UserProgressData seen = _startUserData!;
        UserProgressData now = Data.UserProgressData!;
        return seen.CheckPointIndex == now.CheckPointIndex
            ? seen.ProgressInCheckPoint < now.ProgressInCheckPoint
            : seen.CheckPointIndex < now.CheckPointIndex;
    }

    public bool IsDecreaseLives() => Data.UserProgressData!.Lives < _startUserData!.Lives;

    /// <summary>
    /// True when the current state is just where a full loss leaves the player. When it is false
    /// after such a loss, wins have followed: under the Event rule, seen 2/3 and now 0/2.
    /// </summary>
    bool IsFlyDown()
    {
        UserProgressData seen = _startUserData!;
        UserProgressData now = Data.UserProgressData!;
        return Data.ResetType == ResetType.Event
            ? now is { CheckPointIndex: 0, ProgressInCheckPoint: 0 }
            : now.CheckPointIndex == seen.CheckPointIndex && now.ProgressInCheckPoint == 0;
    }

    /// <summary>Chooses what this opening plays, from the difference between the seen progress and the current one.</summary>
    public void InitUpdateAnimation()
    {
        animationToPlay = null;
        UserProgressData seen = _startUserData!;
        UserProgressData now = Data.UserProgressData!;
        bool outOfLives = Data.IsOutOfLiveForPopup;
        bool lostLife = IsDecreaseLives();
        // A climb after running out of lives is kept out even if progress rose, because a case
        // further down starts it from the reset point.
        if (IsIncreaseProgress() && !outOfLives)
        {
            _avatarAnimation = AvatarAnimation.MoveUp;
            if (lostLife)
                playerAvatar.UpdateLives(now.Lives, false, null);
            animationToPlay = () => UpdateProgressVisually(now, true);
        }
        else if ((lostLife || outOfLives) && seen is { CheckPointIndex: 0, ProgressInCheckPoint: 0 })
        {
            // Nothing to play from the base.
        }
        else if (lostLife && !outOfLives)
        {
            Log.Info("Play Animation lose life");
            _avatarAnimation = AvatarAnimation.LoseLife;
            // Poses the old count without animation, so that the hearts drain from it: seen 3 and
            // now 2 plays the loss of one.
            playerAvatar.UpdateLives(seen.Lives, false, null);
            animationToPlay = () => playerAvatar.UpdateLives(now.Lives, true, null);
        }
        else if (outOfLives && !IsFlyDown())
        {
            // The player lost everything and has already won again, so the fall is skipped: the
            // buddy is put at the reset point and climbs from there. With checkpoint resets and
            // progress now at checkpoint 2 step 1, it starts from checkpoint 2 step 0.
            Log.Info("Play Animation lose life");
            _avatarAnimation = AvatarAnimation.MoveUp;
            playerAvatar.UpdateLives(now.Lives, false, null);
            if (Data.ResetType == ResetType.Event)
            {
                playerAvatar.ResetToBase(false);
                progressBar.ResetToBase(false);
            }
            else
                UpdateProgressVisually(new UserProgressData(now) { ProgressInCheckPoint = 0 }, false);
            animationToPlay = () => UpdateProgressVisually(now, true);
        }
        else if (
            outOfLives
            && Data.ResetType == ResetType.CheckPoint
            && seen.CheckPointIndex > 0
            && seen.ProgressInCheckPoint > 0
        )
        {
            Log.Info("Play Animation lose life");
            _avatarAnimation = AvatarAnimation.MoveDown;
            // Taken now, because OnMainOpened overwrites the seen progress before the delayed
            // callback runs. The list is zero-based, so a CheckPointIndex of 2 means entry 1.
            int k = seen.CheckPointIndex - 1;
            animationToPlay = () =>
                playerAvatar.After(
                    FallDelay,
                    () =>
                    {
                        progressBar.ResetToClosestCheckPoint(k);
                        playerAvatar.ResetToClosestCheckPoint(_visualCheckPoints[k].PositionForAvatar);
                    },
                    unscaled: true
                );
        }
        else if (outOfLives && Data.ResetType == ResetType.CheckPoint && seen.CheckPointIndex > 0)
        {
            Log.Info("Play Animation lose life");
            _avatarAnimation = AvatarAnimation.LoseLife;
            // With no steps beyond the checkpoint the buddy already stands on it, so only the
            // hearts drain and refill.
            animationToPlay = playerAvatar.ResetLivesToZeroThenFill;
        }
        else if (outOfLives)
        {
            Log.Info("Play Animation lose life");
            // What remains falls to the base: the Event rule, or checkpoint resets before the
            // first checkpoint was reached.
            _avatarAnimation = AvatarAnimation.MoveDown;
            playerAvatar.UpdateLives(seen.Lives, false, null);
            animationToPlay = () =>
            {
                playerAvatar.ResetToBase(true);
                progressBar.ResetToBase(true);
            };
        }
        if (animationToPlay is not null)
            return;
        // Nothing to play: the hearts take the current count, and a flight still running is
        // stopped before the state is redrawn.
        playerAvatar.UpdateLives(now.Lives, false, null);
        // Walks a copy, so a listener may remove itself during the call.
        foreach (Action stop in OnStopAnimation.ToArray())
            stop();
        UpdateProgressVisually(seen, false);
    }

    /// <summary>Draws a progress state: chests, description, bar and the buddy's place.</summary>
    public void UpdateProgressVisually(UserProgressData progress, bool isAnimate)
    {
        if (!isAnimate)
            foreach (PersonalWinStreakCheckpoint checkpoint in _visualCheckPoints)
                checkpoint.UpdateChestStatus(progress);
        PersonalWinStreakConfigSO config = Data.ConfigValueFromSO;
        descriptionText.ShowTerm(
            Data.IsReachedFinalCheckPoint(progress) ? config.ReachTopDescriptionText : config.NormalDescriptionText
        );
        (VisualProgressType type, int index, Node? line) = progressBar.UpdateProgress(progress, isAnimate);
        // A negative checkpoint index stands for the base, and ResetToBase then sets both place
        // and hearts.
        if (type == VisualProgressType.CheckPoint && index < 0)
        {
            playerAvatar.ResetToBase(isAnimate);
            return;
        }
        // A separator's height is measured here, a checkpoint's was stored at init. The clamp
        // keeps an index past the top on the last checkpoint: 7 in a list of 5 becomes 4.
        float height = line is not null
            ? HeightInLadder(line)
            : _visualCheckPoints[Math.Clamp(index, 0, _visualCheckPoints.Count - 1)].PositionForAvatar;
        playerAvatar.UpdateAvatarPosition(height, isAnimate, null);
    }

    void OnMainOpened()
    {
        // The scene starts before the seen progress is overwritten. Clearing the out-of-lives flag
        // below keeps the next opening from playing the same loss again.
        animationToPlay?.Invoke();
        if (Data.UserProgressData is { } progress)
            SetBaseUserData(progress);
        _avatarAnimation = AvatarAnimation.LoseLife;
        animationToPlay = null;
        Data.IsOutOfLiveForPopup = false;
        if (!Data.IsHasAutoShowTutorialThisSeason())
        {
            tutorial.OnEnter();
            Data.SetCurrentSeasonAutoShowTutorial();
        }
    }

    void OnClose() => OnDismiss();

    sealed class StopListeners
    {
        public readonly List<Action> List = [];
    }
}
