/*
 * Draws how far the current checkpoint is done and animates the bar through several checkpoints in
 * a row. InitData stores the mission set and shows it at once, while PlayAnimationIncrease reads
 * the already updated missions and builds one sequence of fills, pauses and resets. The callback
 * at its end is what carries the popup's climb onwards, so the early exits invoke it as well. Show
 * holds the rule for turning a count into fill and text, and the animated steps compute their fill
 * in the same way.
 */
using System.Globalization;

namespace PebbleNook.Events.MissionPass.Popup;

/// <summary>The bar of the current checkpoint: done out of needed, which fills checkpoint by checkpoint as wins arrive.</summary>
public class MissionPassProgressView : Component
{
    const float StepSeconds = 0.15f;
    const float ParticleSeconds = 0.6f;
    const string ParticleTweenId = "MPP_Particle_LevelUp";

    /// <summary>
    /// Null until InitData has run; UpdateUI draws nothing before that.
    /// </summary>
    MissionPassMission? _missionPassMission;
    int _target;

    public Label? _textCurrentCheckPoint { get; init; }
    public required Label _textProgress { get; init; }
    public required Image _imageProgress { get; init; }
    public Node? _panelCurrentCheckPointNuber { get; init; }
    public ParticleEmitter? _particle { get; init; }
    /// <summary>
    /// The fill amount at which the bar counts as full. At 0.8, a progress of 1 out of 2 fills the
    /// image to 0.4.
    /// </summary>
    public float fullProgress { get; init; } = 0.8f;
    public bool _isCustomAnim { get; init; }
    public Action? triggerFxCompleteProgressBarLevel { get; init; }

    /// <summary>What the bar reads, such as "1/3".</summary>
    public string Text => _textProgress.Text;

    static MissionPassCheckPointManager? Manager => MissionPassGameEventDataManager.CheckPointManager;

    public void InitData(MissionPassMission missions)
    {
        _missionPassMission = missions;
        _target = missions.GetTarget();
        InitUI();
    }

    public void InitUI()
    {
        if (_textCurrentCheckPoint is { } number && MissionPassGameEventDataManager.UserProgress is { } progress)
            number.Text = progress.currentCheckPoint.ToString(CultureInfo.InvariantCulture);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_missionPassMission is not { } missions)
            return;
        Show(missions.GetProgress(), _target);
    }

    /// <summary>
    /// Shows a checkpoint passed during the climb without making it the stored mission set.
    /// </summary>
    public void UpdateTempUI(MissionPassMission missions, int index)
    {
        _target = missions.GetTarget();
        Show(missions.GetProgress(), _target);
        _textCurrentCheckPoint?.Text = index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Fills the bar through the checkpoints from start to end, and calls back when it is done.</summary>
    public void PlayAnimationIncrease(int startIndex, int endIndex, bool skipAnimation, Action? callback)
    {
        int count = Manager?.GetCheckPoints()?.Count ?? 0;
        // With no checkpoints the count is 0 and the end becomes -1, which leads to the immediate
        // callback below.
        endIndex = Math.Min(endIndex, count - 1);
        if (endIndex < 0 || Manager is not { } manager)
        {
            callback?.Invoke();
            return;
        }
        if (skipAnimation)
        {
            MissionPassMission last = manager.GetCheckPointByIndex(endIndex)!.GetMission();
            UpdateTempUI(last, endIndex);
            callback?.Invoke();
            return;
        }
        // An earlier fill still running would pull the image against the new sequence.
        _imageProgress.KillTweens();
        Sequence sequence = this.Sequence().Hold(0.5f);
        // From 3 to 5 this takes 0.5 seconds of lead, three fills of 0.15 with 0.3 after each, and
        // two gaps of 0.15, so 2.15 in all. When start and end are equal, only the lead and one
        // fill remain: 0.65.
        for (int k = startIndex; k <= endIndex; k++)
        {
            if (manager.GetCheckPointByIndex(k) is not { } checkpoint)
                continue;
            MissionPassMission missions = checkpoint.GetMission();
            int target = missions.GetTarget();
            // Progress above the target is capped. With 2 of 3 the fill is 0.8 * 2 / 3, about
            // 0.53; a target below 1 gives 1, which also avoids dividing by zero.
            float fill = target >= 1 ? fullProgress * Math.Min(missions.GetProgress(), target) / target : 1;
            // The loop variable is shared by all passes, so the callbacks, which run later, need a
            // copy of its present value.
            int index = k;
            bool moves = MathF.Abs(_imageProgress.FillAmount - fill) > 0.0001f;
            sequence.Then(
                _imageProgress
                    .FillTo(fill, StepSeconds)
                    .Ease(Ease.Linear)
                    .OnStart(() =>
                    {
                        if (moves)
                            MissionPassAudioSystem.PlaySound("FillProgressStart");
                    })
                    .OnComplete(() =>
                    {
                        UpdateTempUI(missions, index);
                        // A bar that fills without the climb reaching another checkpoint is not
                        // celebrated.
                        if (missions.IsComplete() && endIndex != startIndex)
                            CelebrateFull();
                    })
            );
            if (endIndex != startIndex)
                sequence.Hold(0.3f);
            // Empties the bar for the next checkpoint, so that its fill starts from zero. After
            // the last one there is no next, and the bar stays full.
            if (missions.IsComplete() && manager.GetCheckPointByIndex(k + 1) is { } next)
                sequence.Call(() =>
                {
                    _imageProgress.FillAmount = 0;
                    _textProgress.Text = "0/" + next.GetMission().GetTarget().ToString(CultureInfo.InvariantCulture);
                    _textCurrentCheckPoint?.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
                });
            if (endIndex != startIndex && k != endIndex)
                sequence.Hold(StepSeconds);
        }
        sequence.Call(() => callback?.Invoke());
    }

    public void PlayParticle()
    {
        if (_particle is not { } particle)
            return;
        // A new level-up cuts the last one short.
        if (Tween.All(ParticleTweenId).Count > 0)
        {
            // Without this, the timer of the earlier burst would hide the new one before its 0.6
            // seconds are over.
            Tween.KillAll(ParticleTweenId);
            particle.Node.Active = false;
        }
        particle.Node.Active = true;
        particle.Play();
        Tween.After(ParticleSeconds, () => particle.Node.Active = false).OwnedBy(this).WithId(ParticleTweenId);
    }

    void CelebrateFull()
    {
        if (_isCustomAnim)
            triggerFxCompleteProgressBarLevel?.Invoke();
        else
        {
            PlayParticle();
            // Two YoYo loops of 0.1 seconds take the disc up to 1.1 and back to its size.
            _panelCurrentCheckPointNuber?.ScaleTo(1.1f, 0.1f).Loop(2, LoopMode.YoYo);
        }
        MissionPassAudioSystem.PlaySound("FillProgressFull");
    }

    /// <summary>Shows a count done out of a count needed, however many missions lie behind it.</summary>
    public void Show(int progress, int target)
    {
        // The count is capped in fill and text alike: 5 out of 3 reads "3/3" at fullProgress. A
        // target of 0 fills the image completely.
        _imageProgress.FillAmount = target >= 1 ? fullProgress * Math.Min(progress, target) / target : 1;
        _textProgress.Text = string.Create(CultureInfo.InvariantCulture, $"{Math.Min(progress, target)}/{target}");
    }
}
