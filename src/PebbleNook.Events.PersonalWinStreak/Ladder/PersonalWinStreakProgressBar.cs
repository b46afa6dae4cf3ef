/*
 * Places the markers and separators, then moves the fill, arrow and counter to match the player's
 * progress. InitProgressBar must run first: it measures the checkpoints and builds one list of
 * places sorted by height, in which index k is win k + 1. UpdateProgress turns a progress state
 * into a fill height and tells the caller where the avatar belongs. A jump sets the height and
 * settles at once; an animated move waits in a coroutine until SignalAvatarStartMoving is called,
 * then a tween walks through the sorted places, updating the counter, the markers and the claim
 * buttons.
 */
using System.Collections;
using System.Globalization;

namespace PebbleNook.Events.PersonalWinStreak.Ladder;

/// <summary>
/// The ladder's bar: one numbered marker a checkpoint and one separator a win between them, and the fill with its arrow
/// and step counter, which climbs or sinks with the avatar. Heights are in the bar's own space, its bottom at 0.
/// </summary>
public sealed class PersonalWinStreakProgressBar : Component
{
    public const string SeparatorTemplate = "PersonalWinStreakSeparator";
    public const float BarWidth = 44;
    public const float SeparatorSize = 34;

    /// <summary>
    /// Shares its indexes with _checkPointMarkerList, as _linePosition does with _lineRect; add to
    /// both lists of a pair together.
    /// </summary>
    readonly List<Vector2> _checkpointsPosition = [];
    readonly List<Vector2> _linePosition = [];
    readonly List<PersonalWinStreakCheckpointMarker> _checkPointMarkerList = [];
    readonly List<Node> _lineRect = [];
    /// <summary>
    /// With targets of 2 and 3 it holds line, checkpoint, line, line, checkpoint: five wins, with
    /// the markers numbered 2 and 5.
    /// </summary>
    readonly List<CheckPointAndLine> _merged = [];

    public required Node progressBar { get; init; }
    public required Node progressBarFill { get; init; }
    public required Node progressionArrow { get; init; }
    public required Label progressionNumber { get; init; }
    public required Node markersParent { get; init; }
    public required Node separatorParent { get; init; }

    public IReadOnlyList<PersonalWinStreakCheckpointMarker> checkPointMarkerList => _checkPointMarkerList;
    public IReadOnlyList<Node> lineRect => _lineRect;
    public IReadOnlyList<CheckPointAndLine> containAllLineAndCheckPointWorld => _merged;
    public Tween? progressBarAnimation { get; private set; }

    /// <summary>The avatar has started an animated move, which the fill waits for.</summary>
    [NamedStatic]
    public static bool startMoving
    {
        get => StageLocal<Moving>.Value.IsSet;
        private set => StageLocal<Moving>.Value.IsSet = value;
    }

    public float FillHeight => progressBarFill.Height;

    /// <param name="x">Where the bar runs across the ladder.</param>
    /// <param name="bottom">The height of the ground, where the bar starts.</param>
    public static Node Template(float x, float bottom)
    {
        Node fill = Kit.Panel(Palette.Orange, BarWidth - 12, 0, (BarWidth - 12) / 2, lip: 0)
            .Named("Fill")
            .Pinned(Align.Bottom);
        Node arrow = Kit.Box(
                120,
                80,
                Kit.Panel(Palette.Green, 110, 70, 35, lip: 6),
                Kit.Heading("1", 44).Into(out Label number)
            )
            .Named("Arrow")
            .Pinned(Align.Bottom);
        Node markers = Kit.Layer("Markers");
        Node separators = Kit.Layer("Separators");
        Node bar = Kit.Panel(Palette.Navy, BarWidth, 0, BarWidth / 2, lip: 0)
            .Named("Bar")
            .Pinned(Align.Bottom, x, bottom);
        return Kit.Layer("ProgressBar", bar.With(fill, separators, markers, arrow))
            .With(
                new PersonalWinStreakProgressBar
                {
                    progressBar = bar,
                    progressBarFill = fill,
                    progressionArrow = arrow,
                    progressionNumber = number,
                    markersParent = markers,
                    separatorParent = separators,
                }
            );
    }

    /// <summary>One win between two checkpoints.</summary>
    public static Node Separator() => Kit.Picture("events/winstreak/separator", SeparatorSize).Named("Separator");

    /// <summary>
    /// Animated fills stay where they are until this is called; the flag is cleared again when a
    /// fill completes or is stopped.
    /// </summary>
    public static void SignalAvatarStartMoving()
    {
        Log.Info("ProgressBarStartMoving");
        startMoving = true;
    }

    /// <summary>Markers at the checkpoints' heights, separators evenly between, and the list of every win's place.</summary>
    public void InitProgressBar(IReadOnlyList<PersonalWinStreakCheckpoint> checkpoints)
    {
        // The data manager must exist by now. Call this once per bar, since the lists are added to
        // and not cleared.
        PersonalWinStreakDataManager data = PersonalWinStreakDataManager.I!;
        if (checkpoints.Count == 0)
            return;
        // The bar ends level with the last checkpoint, so a full fill is exactly as high as the
        // bar.
        progressBar.Height = HeightOf(checkpoints[^1].CheckPointNumberPosition);
        int total = 0;
        for (int i = 0; i < checkpoints.Count; i++)
        {
            float y = HeightOf(checkpoints[i].CheckPointNumberPosition);
            // Lowered by half the marker's size, so that its centre lies at the checkpoint's
            // height.
            Node marker = PersonalWinStreakCheckpointsSection
                .Themed(PersonalWinStreakCheckpointMarker.TemplateName)
                .Pinned(Align.Bottom, 0, y - PersonalWinStreakCheckpointMarker.Size / 2);
            markersParent.Add(marker);
            _checkpointsPosition.Add(new(0, y));
            // The marker shows wins from the start of the ladder, not from the previous
            // checkpoint: targets of 2 and 3 give 2 and 5.
            total += data.TargetOf(i);
            var part = marker.Require<PersonalWinStreakCheckpointMarker>();
            part.InitMarker(total);
            _checkPointMarkerList.Add(part);
        }
        for (int i = 0; i < checkpoints.Count; i++)
        {
            float previous = i == 0 ? 0 : _checkpointsPosition[i - 1].Y;
            float current = _checkpointsPosition[i].Y;
            int target = data.TargetOf(i);
            // Stops one short of the target, because the last win is the marker itself. Between
            // heights 0 and 460 a target of 4 gives lines at 115, 230 and 345; a target of 1 gives
            // none.
            for (int j = 1; j < target; j++)
            {
                float y = previous + MathF.Abs(current - previous) * j / target;
                Node line = PersonalWinStreakCheckpointsSection
                    .Themed(SeparatorTemplate)
                    .Pinned(Align.Bottom, 0, y - SeparatorSize / 2);
                separatorParent.Add(line);
                _linePosition.Add(new(0, y));
                _lineRect.Add(line);
            }
        }
        _merged.AddRange(_linePosition.Select((p, i) => new CheckPointAndLine(p.Y, VisualProgressType.Line, i)));
        _merged.AddRange(
            _checkpointsPosition.Select((p, i) => new CheckPointAndLine(p.Y, VisualProgressType.CheckPoint, i))
        );
        // The counter and the animation take a place's index as its win number less one, which
        // holds only in height order.
        _merged.Sort((a, b) => a.PositionY.CompareTo(b.PositionY));
        progressionNumber.Text = "1";
    }

    /// <summary>The height of a separator or marker place in the bar's space.</summary>
    public float HeightOf(Node place) => InverseTransformHelper.InverseTransform(progressBar, place).Y;

    /// <summary>
    /// Draws a progress state and tells where the avatar belongs: a checkpoint's index (-1 for the base) or the
    /// separator that it stands on.
    /// </summary>
    public (VisualProgressType Type, int Checkpoint, Node? Line) UpdateProgress(UserProgressData progress, bool isAnim)
    {
        PersonalWinStreakDataManager data = PersonalWinStreakDataManager.I!;
        int c = progress.CheckPointIndex;
        int p = progress.ProgressInCheckPoint;
        // An empty ladder has no heights to look up, so the avatar stays at the base.
        if (_checkPointMarkerList.Count == 0)
            return (VisualProgressType.CheckPoint, -1, null);
        if (c == 0 && p == 0)
        {
            ResetToBase(isAnim);
            if (!isAnim)
                UpdateCheckPointMarker(c, false);
            return (VisualProgressType.CheckPoint, -1, null);
        }
        // Tested before the cases below, so that the fill goes to the last marker whatever the
        // progress within the checkpoint says.
        if (data.IsReachedFinalCheckPoint(progress))
        {
            ProgressBarFillAnimation(_checkpointsPosition[^1].Y, isAnim);
            // The markers are set at once only for a jump; in an animated move they switch as the
            // fill passes them.
            if (!isAnim)
                UpdateCheckPointMarker(c, true);
            return (VisualProgressType.CheckPoint, _checkPointMarkerList.Count - 1, null);
        }
        if (p > 0)
        {
            int first = c == 0 ? 0 : FirstLineAbove(_checkpointsPosition[c - 1].Y);
            // The inner Max keeps the upper bound at 0 or more when there are no separators, since
            // Clamp throws if its bounds cross.
            int index = Math.Clamp(first + p - 1, 0, Math.Max(0, _lineRect.Count - 1));
            // Without separators there is no line to stand on, so the avatar goes to the
            // checkpoint below and the fill is left as it is.
            if (_lineRect.Count == 0)
                return (VisualProgressType.CheckPoint, c - 1, null);
            ProgressBarFillAnimation(_linePosition[index].Y, isAnim);
            if (!isAnim)
                UpdateCheckPointMarker(c, false);
            return (VisualProgressType.Line, -1, _lineRect[index]);
        }
        // c can't be 0 here with p at 0, since that pair has returned above, so c - 1 is the
        // checkpoint last reached.
        ProgressBarFillAnimation(_checkpointsPosition[c - 1].Y, isAnim);
        if (!isAnim)
            UpdateCheckPointMarker(c, false);
        return (VisualProgressType.CheckPoint, c - 1, null);
    }

    public void ResetToBase(bool isAnim)
    {
        if (isAnim)
        {
            ProgressBarFillAnimation(0, true);
            return;
        }
        // Stopped before the height is cleared, or a running tween would write its own height over
        // the 0.
        StopAnimation();
        progressBarFill.Height = 0;
        progressionNumber.Text = "1";
        progressionArrow.Active = false;
        UpdateCheckPointMarker(0, false);
    }

    /// <summary>
    /// Finds the checkpoint's height and moves there animated, so it too waits for the avatar's
    /// signal. An index without a marker does nothing.
    /// </summary>
    public void ResetToClosestCheckPoint(int checkpointIndex)
    {
        int k = _merged.FindIndex(e =>
            e.ProgressType == VisualProgressType.CheckPoint && e.IndexInOriginalList == checkpointIndex
        );
        if (k >= 0)
            ProgressBarFillAnimation(_merged[k].PositionY, true);
    }

    /// <summary>
    /// With currentCheckPoint at 2, markers 0 and 1 turn gold and the rest grey; isFull turns them
    /// all gold.
    /// </summary>
    public void UpdateCheckPointMarker(int currentCheckPoint, bool isFull)
    {
        for (int i = 0; i < _checkPointMarkerList.Count; i++)
            _checkPointMarkerList[i].ToggleState(!isFull && i >= currentCheckPoint);
    }

    /// <summary>
    /// Takes a height in the bar's space.
    /// </summary>
    public void ProgressBarFillAnimation(float sizeToFill, bool isAnim)
    {
        if (isAnim)
        {
            Run(C_ProgressBarFillAnimation(sizeToFill));
            return;
        }
        progressBarFill.Height = sizeToFill;
        Settle();
        Run(C_WaitForParentConstraintBeforeUpdate());
    }

    public void StopAnimation()
    {
        Log.Info("Stop Animation progress bar");
        progressBarAnimation?.Kill();
        // Cleared here as well as on completion, or the next animated fill would start without
        // waiting for the avatar.
        startMoving = false;
    }

    protected override void OnStart() => PersonalWinStreakPopup.ListenToStopAnimation(StopAnimation);

    protected override void OnDestroy() => PersonalWinStreakPopup.RemoveListenerToStopAnimation(StopAnimation);

    /// <summary>
    /// Runs after the frame's updates, so that the arrow takes the fill's latest height.
    /// </summary>
    protected override void OnLateUpdate() => FollowFill();

    // The arrow rides on the fill's top.
    void FollowFill() => progressionArrow.AnchoredPosition = new(0, FillTop());

    float FillTop() => progressBarFill.LocalPosition.Y + progressBarFill.Height;

    float ArrowHeight => progressBarFill.Height;

    // The arrow and counter after a jump: the first place at or above the fill.
    void Settle()
    {
        FollowFill();
        // Half a unit of tolerance lets a fill that is a rounding error above a place still count
        // as being on it.
        int k = _merged.FindIndex(e => e.PositionY >= ArrowHeight - 0.5f);
        // An empty fill, or one above the last place, shows no arrow and a counter of 1.
        if (k < 0 || ArrowHeight <= 0.5f)
        {
            progressionArrow.Active = false;
            progressionNumber.Text = "1";
            return;
        }
        progressionNumber.Text = (k + 1).ToString(CultureInfo.InvariantCulture);
        // The arrow shows only on a separator; on a checkpoint the marker already carries the
        // number.
        progressionArrow.Active = _merged[k].ProgressType == VisualProgressType.Line;
    }

    /// <summary>Settles the arrow and the counter again after a physics step, once the layout has placed the fill.</summary>
    public IEnumerator C_WaitForParentConstraintBeforeUpdate()
    {
        yield return Wait.FixedStep;
        Settle();
    }

    IEnumerator C_ProgressBarFillAnimation(float target)
    {
        // Checks once a frame and has no time limit, so the fill never starts without the signal.
        while (!startMoving)
            yield return null;
        // Read after the wait, because the fill may have changed in the meantime.
        float from = progressBarFill.Height;
        float speed = PersonalWinStreakDataManager.I?.ConfigValueFromSO.DistanceMovePerSecond ?? 1;
        // Constant average speed: 920 units at 460 a second take 2 seconds. The lower limit of 1
        // prevents a division by zero.
        float duration = MathF.Abs(target - from) / MathF.Max(speed, 1);
        progressionArrow.Active = true;
        bool increasing = target > from;
        // The counter holds the win number, so 3 means index 2. The base also shows 1, which gives
        // index 0, the first place to reach.
        int current = Math.Max(0, CounterValue() - 1);
        // The index of the place being approached; -1 means that the next update must choose one.
        int pending = -1;
        // Only one tween may drive the fill's height, so an earlier one ends here.
        progressBarAnimation?.Kill();
        progressBarAnimation = Tween
            .Of(progressBarFill, () => progressBarFill.Height, h => progressBarFill.Height = h, target, duration)
            .Ease(Ease.InOutSine)
            .Unscaled()
            .OnUpdate(() =>
            {
                FollowFill();
                if (pending < 0)
                {
                    // Rising, it looks for the first place above the fill; falling, for the last
                    // one at or below it. A fall that starts on a checkpoint therefore picks that
                    // checkpoint first and turns its marker grey on leaving.
                    pending = increasing
                        ? _merged.FindIndex(current, e => e.PositionY > ArrowHeight + 0.5f)
                        : _merged.FindLastIndex(
                            Math.Min(current, _merged.Count - 1),
                            e => e.PositionY <= ArrowHeight + 0.5f
                        );
                    // Nothing lies ahead, as when the fill sinks below the first place, so the
                    // counter keeps its value.
                    if (pending < 0)
                        return;
                }
                bool reached = increasing
                    ? ArrowHeight >= _merged[pending].PositionY - 0.5f
                    : ArrowHeight <= _merged[pending].PositionY + 0.5f;
                if (!reached)
                    return;
                if (_merged[pending].ProgressType == VisualProgressType.CheckPoint)
                    Reached(_merged[pending].IndexInOriginalList, increasing);
                current = pending;
                pending = -1;
                progressionNumber.Text = Math.Max(current + 1, 1).ToString(CultureInfo.InvariantCulture);
            })
            .OnComplete(() =>
            {
                startMoving = false;
                FollowFill();
                Log.Info($"End Target:{current} {pending}");
                // The last place reached: one that was still ahead would count a win too many.
                int k = current;
                if (ArrowHeight <= 0.5f)
                {
                    progressionArrow.Active = false;
                    progressionNumber.Text = "1";
                    return;
                }
                progressionNumber.Text = Math.Max(k + 1, 1).ToString(CultureInfo.InvariantCulture);
                // The update turns a marker grey as a falling fill comes level with it, which is
                // why a fall ending there has to switch it back.
                if (_merged.Count > k && _merged[k].ProgressType == VisualProgressType.CheckPoint)
                {
                    progressionArrow.Active = false;
                    // A fall that ends on a checkpoint leaves it reached: the buddy stands on it.
                    if (increasing)
                        Reached(_merged[k].IndexInOriginalList, true);
                    else
                        _checkPointMarkerList[_merged[k].IndexInOriginalList].SwitchStateAnimation(true);
                }
            });
    }

    /// <summary>
    /// Rising turns the marker gold, offers the claim button and plays the sound; falling only
    /// turns the marker grey.
    /// </summary>
    void Reached(int checkpoint, bool increasing)
    {
        _checkPointMarkerList[checkpoint].SwitchStateAnimation(increasing);
        if (!increasing)
            return;
        // Loops over a copy, because a checkpoint that shows its claim button removes itself from
        // the list, and changing a list during foreach throws.
        foreach (Action<int> listener in PersonalWinStreakCheckpoint.PlayAnimationShowClaimButton.ToArray())
            listener(checkpoint);
        PersonalWinStreakDataManager.I?.PlaySound(
            PersonalWinStreakDataManager.I.ConfigValueFromSO.PlayerReachCheckPointSound
        );
    }

    /// <summary>
    /// The label's text is the only store of the win count; text that isn't a number counts as 1.
    /// </summary>
    int CounterValue() => int.TryParse(progressionNumber.Text, out int n) ? n : 1;

    int FirstLineAbove(float height)
    {
        // Strictly above, so that the separators of earlier checkpoints are passed over; the
        // positions were added bottom first, so the first match is the lowest.
        int index = _linePosition.FindIndex(p => p.Y > height);
        return index < 0 ? 0 : index;
    }

    /// <summary>
    /// A class, so that the property's setter changes the very object that the stage holds.
    /// </summary>
    sealed class Moving
    {
        public bool IsSet;
    }
}
