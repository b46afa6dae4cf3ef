/*
 * Turns a checkpoint and the player's saved progress into what one row shows. InitData comes
 * first: it keeps the checkpoint and fills the number and rewards, after which UpdateUI works out
 * the reward states and the fill from the shared UserProgress. The fill and line methods are
 * separate steps for animating a climb, and none of them writes to the progress. The claim
 * questions at the end ask the reward views instead of the progress, so they answer with the state
 * those views were last given.
 */
using System.Globalization;

namespace PebbleNook.Events.MissionPass.Popup;

/// <summary>
/// One row of the pass: the checkpoint's number (a star for the start), its free and VIP rewards, a fill once it is
/// reached, and the yellow line that stands on the row the player works on.
/// </summary>
public sealed partial class MissionPassCheckPointComponent : Component
{
    const float FillSeconds = 0.18f;
    const float LightSeconds = 0.25f;
    const float LineSeconds = 0.5f;

    /// <summary>
    /// Null until InitData; before that InitUI and UpdateUI return at once and IsReached is false.
    /// </summary>
    MissionPassCheckPoint? missionPassCheckPoint;
    int _checkPointIndex;

    public required Label _textCheckPoint { get; init; }
    public required MissionPassRewardView _rewardFree { get; init; }
    public required MissionPassRewardView _rewardVIP { get; init; }
    public required Node _sceneObjectStar { get; init; }
    public required Image _imageCheckPoint { get; init; }
    public required Image _imageTag { get; init; }
    public Node? _imageLockCheckPoint { get; init; }
    public Image? _imageBgLight { get; init; }
    /// <summary>
    /// Index 0 is the tag of a reached row and index 1 that of an unreached one; both must be
    /// there, since they are read without a check.
    /// </summary>
    public required IReadOnlyList<Sprite?> _spritesTag { get; init; }
    public required Node _rectTransformLineYellow { get; init; }
    /// <summary>
    /// Stretches the slide in of the line but not its slide out: a value of 0.5 brings the line in
    /// over 0.25 seconds, while hiding it still takes 0.5.
    /// </summary>
    public float _progressAnimationTimeDiff { get; init; } = 1;

    public int CheckPointIndex => _checkPointIndex;

    static MissionPassUserProgress? UserProgress => MissionPassGameEventDataManager.UserProgress;

    public void InitData(MissionPassCheckPoint checkpoint, int checkPointIndex)
    {
        (missionPassCheckPoint, _checkPointIndex) = (checkpoint, checkPointIndex);
        // The saved counts go into the checkpoint's own mission object before anything is drawn.
        // Without a saved entry the mission keeps the counts it already holds.
        if (UserProgress?.GetCheckPoint(checkPointIndex) is { } entry)
            checkpoint.GetMission().SetMissionProgress(entry.progresses);
        InitUI();
    }

    public void InitUI()
    {
        if (missionPassCheckPoint is not { } checkpoint)
            return;
        _sceneObjectStar.Active = _checkPointIndex == 0;
        _textCheckPoint.Node.Active = _checkPointIndex != 0;
        _textCheckPoint.Text = _checkPointIndex.ToString(CultureInfo.InvariantCulture);
        if (checkpoint.GetRewardFree() is { } free)
            _rewardFree.InitData(free, _checkPointIndex);
        else
            _rewardFree.SetEmpty();
        if (checkpoint.GetRewardVip() is { } vip)
            _rewardVIP.InitData(vip, _checkPointIndex);
        else
            _rewardVIP.SetEmpty();
        // Puts the line, light and marker to rest without sound or slide, so a row that is filled
        // again does not keep the highlight of its earlier checkpoint.
        HideLineYellow(false, false);
    }

    /// <summary>A row is reached when its checkpoint is complete or lies behind the current one.</summary>
    public bool IsReached() =>
        missionPassCheckPoint is { } checkpoint
        && (checkpoint.IsComplete() || _checkPointIndex < (UserProgress?.currentCheckPoint ?? 0));

    /// <summary>
    /// Redraws the row from the current progress, and leaves it as it was when there is no progress
    /// or checkpoint. A side without a reward is skipped and stays as InitUI emptied it.
    /// </summary>
    public void UpdateUI(bool hasAnimation)
    {
        if (UserProgress is not { } progress || missionPassCheckPoint is not { } checkpoint)
            return;
        bool reached = IsReached();
        CheckPoint? entry = progress.GetCheckPoint(_checkPointIndex);
        if (checkpoint.GetRewardVip() is not null)
        {
            // The pass is tested first, so without it the cell is Locked even on a reached row.
            // With it, row 3 at current checkpoint 4 is reached (3 < 4) and becomes AlreadyClaim
            // or ReadyToClaim by its saved entry; a missing entry counts as unclaimed. Row 5, if
            // not complete, is Unlocked.
            RewardState vip =
                !progress.isActivePass ? RewardState.Locked
                : !reached ? RewardState.Unlocked
                : entry?.rewardDataVip.isClaimed == true ? RewardState.AlreadyClaim
                : RewardState.ReadyToClaim;
            _rewardVIP.SetState(vip, hasAnimation);
        }
        if (checkpoint.GetRewardFree() is not null)
        {
            // The free side does not depend on the pass, so it has no Locked case.
            RewardState free =
                !reached ? RewardState.Unlocked
                : entry?.rewardDataFree.isClaimed == true ? RewardState.AlreadyClaim
                : RewardState.ReadyToClaim;
            _rewardFree.SetState(free, hasAnimation);
        }
        SetComplete(reached);
    }

    public void SetComplete(bool complete)
    {
        SetCheckPointFillAmount(complete ? 1 : 0);
        SetImageTag(_spritesTag[complete ? 0 : 1]);
    }

    public void SetCheckPointFillAmount(float amount) => _imageCheckPoint.FillAmount = amount;

    public void SetImageTag(Sprite? sprite) => _imageTag.Sprite = sprite;

    public void PlayAnimationFill(bool skipAnimation, float delay)
    {
        if (skipAnimation)
        {
            SetComplete(true);
            return;
        }
        _imageCheckPoint.FillTo(1, FillSeconds).Ease(Ease.Linear).Delay(delay);
        // The tag changes when the bar is half full: with a delay of 0.36 the fill runs from 0.36
        // to 0.54 seconds and the tag swaps at 0.45.
        After(delay + FillSeconds / 2, () => SetImageTag(_spritesTag[0]));
    }

    public void CheckpointAnimations(bool isShowing)
    {
        // Running tweens are stopped first, so that a quick show and hide do not pull the same
        // light or marker two ways.
        _imageBgLight?.KillTweens();
        _imageBgLight?.FadeTo(isShowing ? 1 : 0, LightSeconds);
        if (_imageLockCheckPoint is not { } marker)
            return;
        marker.KillTweens();
        if (isShowing)
            marker.Sequence().Then(marker.ScaleTo(1.15f, 0.15f)).Then(marker.ScaleTo(1, 0.35f).Ease(Ease.OutElastic));
        else
            marker.ScaleTo(0, 0.15f);
    }

    public void ShowLineYellow(bool isLeft, bool hasAnimation, bool isUpperLine)
    {
        // Rows built by Template have a light, so a call for the upper line does nothing on them.
        if (isUpperLine && _imageBgLight is not null)
            return;
        Node line = _rectTransformLineYellow;
        line.KillTweens();
        if (hasAnimation)
        {
            MissionPassAudioSystem.PlaySound("ShowLineYellow");
            float width = line.Size.X;
            // Moves the line one full width aside before sliding it to 0: from rest at 0 with a
            // width of 1000, it starts at -1000 for left and 1000 for right. The light and marker
            // wait until the slide's time has passed.
            line.AnchoredPosition = line.AnchoredPosition with
            {
                X = line.AnchoredPosition.X + (isLeft ? -width : width),
            };
            float seconds = _progressAnimationTimeDiff * LineSeconds;
            line.SlideXTo(0, seconds);
            After(seconds, () => CheckpointAnimations(true));
            line.Active = true;
            return;
        }
        line.Active = true;
        line.AnchoredPosition = line.AnchoredPosition with { X = 0 };
        CheckpointAnimations(true);
    }

    public void HideLineYellow(bool isLeft, bool hasAnimation)
    {
        Node line = _rectTransformLineYellow;
        line.KillTweens();
        // Stopping a slide can leave the line partway, so it is put back at the centre before it
        // leaves or is switched off.
        line.AnchoredPosition = line.AnchoredPosition with { X = 0 };
        if (hasAnimation)
        {
            MissionPassAudioSystem.PlaySound("HideLineYellow");
            float width = line.Size.X;
            // The line stays active while it slides out, as switching it off at once would hide
            // the movement.
            line.SlideXTo(isLeft ? -width : width, LineSeconds).OnComplete(() => line.Active = false);
        }
        else
            line.Active = false;
        CheckpointAnimations(false);
    }

    public MissionPassCheckPoint? GetCheckPointData() => missionPassCheckPoint;

    public MissionPassRewardView GetRewardFree() => _rewardFree;

    public MissionPassRewardView GetRewardVip() => _rewardVIP;

    public bool IsReadyToClaim() =>
        _rewardFree.GetRewardState() == RewardState.ReadyToClaim
        || _rewardVIP.GetRewardState() == RewardState.ReadyToClaim;

    public bool IsClaimOrReadyClaim() =>
        _rewardFree.GetRewardState() is RewardState.ReadyToClaim or RewardState.AlreadyClaim
        || _rewardVIP.GetRewardState() is RewardState.ReadyToClaim or RewardState.AlreadyClaim;
}
