/*
 * Shows progress as a fill and a text, and plays changes to it from a queue. Init sets the resting
 * state and SetupDataForAnimation hands over the queues; then each PlayAnimation takes one step,
 * tweens to it and ends in FinishStep, which raises OnDoneAnimationEvent. The caller has to ask
 * for each further step, and moves the reward on separately with ChangeToNextRewardIcon. The
 * current progress links the steps: where one ends, the next begins.
 */
using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>
/// The bar toward the next checkpoint: the week's object, the bar with "current/target", and that checkpoint's reward.
/// On the home button it plays queued steps, one a call: it fills, and at a full checkpoint empties for the next.
/// </summary>
public sealed partial class UiProgressComponent : Component
{
    const float StepSeconds = 0.35f;

    /// <summary>
    /// Both queues are the caller's own objects, not copies, so steps taken here are gone for the
    /// caller too.
    /// </summary>
    Queue<RewardData>? _rewardIconsToShow;
    Queue<Config.Progress>? _progressesToShow;
    Tween? _progressBarAnimationSequence;
    bool _isAnimating;
    /// <summary>
    /// What the label shows, and the point from which the next step starts.
    /// </summary>
    Config.Progress _currentProgress;
    float _timeScale = 1;

    public string _progressBarSound { get; init; } = nameof(AudioID.HomeProgressAnimationBar);
    public string _progressBarHitIconSound { get; init; } = nameof(AudioID.HomeProgressAnimationHitIcon);

    public event Action? OnDoneAnimationEvent;

    public Config.Progress CurrentProgress => _currentProgress;
    public Image ObjectIcon => objectIcon;
    public AssignableRewardItem RewardIcon => rewardIcon;
    public DoubleCollectListener? DoubleCollect => doubleCollectListener;
    public string Text => numericalProgress.Text;

    public bool IsAnimating() => _isAnimating;

    public bool IsAnimationPending() => _progressesToShow is { Count: > 0 };

    public void SetupDataForAnimation(Queue<RewardData>? rewards, Queue<Config.Progress>? progresses)
    {
        // One missing queue rejects both, and the earlier pair stays in use.
        if (rewards is null || progresses is null)
        {
            Log.Error("Weekly Challenge - Ui Progress Component Data Invalid");
            return;
        }
        (_rewardIconsToShow, _progressesToShow) = (rewards, progresses);
    }

    public void Init(RewardData? rewardIconToShow, Config.Progress progressToShow, Sprite? objectIconToShow)
    {
        if (rewardIconToShow is null || progressToShow.Target == 0 || objectIconToShow is null)
        {
            RewardSetActive(false);
            IconSetActive(false);
            SetNumericalProgress(new Config.Progress(0, 0));
            // The current progress has just become 0/0, so this empties the bar.
            SetProgressBar(_currentProgress);
            Log.Error("Weekly Challenge - Ui Progress Component First Invalid");
            return;
        }
        rewardIcon.InitUI(rewardIconToShow);
        objectIcon.Sprite = objectIconToShow;
        SetNumericalProgress(progressToShow);
        SetProgressBar(progressToShow);
        RewardSetActive(true);
        IconSetActive(true);
    }

    /// <summary>
    /// Also moves the start of the next step, which SetProgressBar alone does not.
    /// </summary>
    public void SetNumericalProgress(Config.Progress progress)
    {
        _currentProgress = progress;
        numericalProgress.Text = string.Create(CultureInfo.InvariantCulture, $"{progress.Current}/{progress.Target}");
    }

    public void SetProgressBar(Config.Progress progress) => Fill(progress.Current, progress.Target);

    /// <summary>
    /// A target of 0 gives an empty bar instead of a division by zero, and overshoot is cut off: 5
    /// of 20 fills 0.25, 25 of 20 fills 1.
    /// </summary>
    void Fill(float current, int target) =>
        progressBar.FillAmount = target == 0 ? 0 : Math.Clamp(current / target, 0, 1);

    /// <summary>One queued step: fills to its count and, when it completes a checkpoint with more to come, empties.</summary>
    public void PlayAnimation()
    {
        // Returns before anything is dequeued, so a call during a running step loses no step.
        if (_isAnimating)
            return;
        if (_rewardIconsToShow is null || _progressesToShow is null)
        {
            Log.Error("Weekly Challenge - Ui Progress Component Data Invalid When Try To Play Animation");
            return;
        }
        // An empty queue counts as an error here; IsAnimationPending tells beforehand whether a
        // step is left.
        if (!_progressesToShow.TryDequeue(out Config.Progress step))
        {
            Log.Error("Weekly Challenge - Ui Progress Component Can't Play Animation");
            return;
        }
        _isAnimating = true;
        if (step.Current > 0)
            ActionDelegate.PlayAudio(_progressBarSound);
        // The fill runs against the target shown so far; the step's own target takes over in
        // FinishStep.
        int target = _currentProgress.Target;
        _progressBarAnimationSequence = Tween
            .Float(
                _currentProgress.Current,
                step.Current,
                StepSeconds,
                x =>
                {
                    // The text counts whole objects while the fill moves smoothly: at 3.7 of 10 it
                    // reads "3/10" and the bar stands at 0.37.
                    _currentProgress.Current = (int)MathF.Floor(x);
                    Fill(x, target);
                    SetNumericalProgress(_currentProgress);
                }
            )
            .OwnedBy(this)
            .Speed(_timeScale)
            .Finally(() => FinishStep(step));
    }

    void FinishStep(Config.Progress step)
    {
        bool more = _progressesToShow is { Count: > 0 };
        // If 10/10 ends with 4/15 still queued, the bar shows 0/15 and the next step fills from
        // there. As the last step, 10/10 stays full.
        Config.Progress shown = step.IsFull && more ? new Config.Progress(0, _progressesToShow!.Peek().Target) : step;
        if (more)
            ActionDelegate.PlayAudio(_progressBarHitIconSound);
        SetNumericalProgress(shown);
        SetProgressBar(shown);
        _progressBarAnimationSequence = null;
        // Cleared before the event is raised, so that a handler can call PlayAnimation at once for
        // the next step.
        _isAnimating = false;
        OnDoneAnimationEvent?.Invoke();
    }

    public void ChangeProgressUiColor(Color color)
    {
        objectIcon.Color = color;
        progressBar.Color = color;
        numericalProgress.Color = color;
        rewardIcon.ChangeColor(color);
    }

    /// <summary>
    /// With no queue or an empty one, the present reward stays.
    /// </summary>
    public void ChangeToNextRewardIcon()
    {
        if (_rewardIconsToShow?.TryDequeue(out RewardData? next) == true)
            rewardIcon.InitUI(next);
    }

    /// <summary>
    /// Changes the running step and is kept for those that follow.
    /// </summary>
    public void SpeedUpAnimation(float speedUpMultiplier)
    {
        _timeScale = speedUpMultiplier;
        _progressBarAnimationSequence?.TimeScale = speedUpMultiplier;
    }

    public void OnDoneAnimation() => OnDoneAnimationEvent?.Invoke();

    public void IconSetActive(bool active) => objectIcon.Node.Active = active;

    public void RewardSetActive(bool active) => rewardIcon.SetActive(active);

    public void ShowDoubleCollect() => doubleCollectListener?.Node.Active = true;

    public void HideDoubleCollect() => doubleCollectListener?.Node.Active = false;
}
