/*
 * Shows one checkpoint's count as a bar and moves it to a new count. InitData sets the starting
 * count and pictures, SetupAnimationData stores the count to reach, and PlayAnimation tweens
 * between the two, so they are called in that order. When the tween ends, OnDoneAnimation tells
 * the listeners whether the checkpoint was filled. Template builds the nodes and hands their parts
 * to the component.
 */
using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The bar of the checkpoint being filled: its object, its count, its reward and the double collect's time.</summary>
public sealed class WeeklyProgress : Component
{
    /// <summary>
    /// The one step that PlayAnimation and OnDoneAnimation act on; any other number only clears the
    /// animating flag.
    /// </summary>
    public const int StepAnimProgressBar = 1;
    const float FillSeconds = 0.35f;
    static readonly Color Grey = Color.Hex(0x747474);

    /// <summary>
    /// The count now shown. Each tween step replaces it, so a further animation starts from where
    /// the last one stopped.
    /// </summary>
    CheckPointProgress _currProgress = new(0, 1);
    /// <summary>
    /// The count to reach; while it is null, PlayAnimation has nothing to play.
    /// </summary>
    CheckPointProgress? _nextProgress;
    bool _isAnimating;
    /// <summary>
    /// Whether the planned count fills the checkpoint, settled before the tween starts and cleared
    /// once its end has been reported.
    /// </summary>
    bool _transition;

    public required Plate progressBar { get; init; }
    public required Image objectIcon { get; init; }
    public required Label numericalProgress { get; init; }
    public required ComponentRewardIconHandler componentRewardIconHandler { get; init; }
    public required DoubleCollect doubleCollect { get; init; }

    /// <summary>The fill has ended; true when it reached the checkpoint.</summary>
    public event Action<bool>? onDoneAnimation;

    public string Text => numericalProgress.Text;

    public void InitData(CheckPointProgress currProgress, WeeklyReward reward, Sprite? objIcon)
    {
        _currProgress = currProgress.Copy();
        progressBar.FillAmount = Fraction(_currProgress.Current, _currProgress.Target);
        SetNumericalProgress(_currProgress.Current, _currProgress.Target);
        SetupImages(reward, objIcon);
    }

    public void SetNumericalProgress(int current, int target) =>
        numericalProgress.Text =
            current.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);

    public void SetupImages(WeeklyReward reward, Sprite? obj)
    {
        objectIcon.Sprite = obj;
        // Without a picture the whole node is hidden, so no empty image stays on the bar.
        objectIcon.Node.Active = obj is not null;
        // OnDoneAnimation hides the reward of a filled checkpoint, so it must be shown again here
        // for the next one.
        componentRewardIconHandler.Node.Active = true;
        componentRewardIconHandler.Handle(reward);
    }

    public void SetupAnimationData(CheckPointProgress? nextProgress)
    {
        _nextProgress = nextProgress?.Copy();
        // A null plan compares as false, so it also clears a transition left from an earlier plan.
        _transition = nextProgress?.IsFull() == true;
    }

    public void PlayAnimation(int step)
    {
        // This way out does not raise onDoneAnimation, so a caller that waits for the event must
        // have planned a count first.
        if (step != StepAnimProgressBar || _nextProgress is not { } next)
        {
            _isAnimating = false;
            return;
        }
        _isAnimating = true;
        // The new target holds from the first tween step on, even where the bar was showing
        // another one.
        int target = next.Target;
        Node.Sequence()
            .Then(
                Tween
                    .Float(
                        _currProgress.Current,
                        next.Current,
                        FillSeconds,
                        value =>
                        {
                            // The cast drops the fraction while the bar keeps it: going from 2 to
                            // 5 of 5, a value of 3.5 reads "3/5" with the bar at 0.7. The full
                            // count therefore appears only when the value gets there.
                            SetNumericalProgress((int)value, target);
                            progressBar.FillAmount = Fraction(value, target);
                            _currProgress = new((int)value, target);
                        }
                    )
                    .OnComplete(() => OnDoneAnimation(step))
            );
    }

    public void OnDoneAnimation(int step)
    {
        // Cleared before the event is raised, so a listener that asks IsAnimating already gets
        // false.
        _isAnimating = false;
        if (step != StepAnimProgressBar)
            return;
        // Listeners run while the reward is still shown; it is hidden only after they return.
        onDoneAnimation?.Invoke(_transition);
        if (_transition)
            componentRewardIconHandler.Node.Active = false;
        _transition = false;
    }

    public bool IsAnimating() => _isAnimating;

    /// <summary>
    /// Object, bar, count and the reward's picture and amounts take one colour together; the double
    /// collect's time keeps its own.
    /// </summary>
    public void BlurredOutProgressUI(bool doGrey)
    {
        Color color = doGrey ? Grey : Color.White;
        objectIcon.Color = color;
        progressBar.Color = color;
        numericalProgress.Color = color;
        componentRewardIconHandler.RewardIcon.Color = color;
        componentRewardIconHandler.NormalAmount.Color = color;
        componentRewardIconHandler.TimeAmount.Color = color;
    }

    public void ShowDoubleCollect() => doubleCollect.ShowTimer();

    public void HideDoubleCollect() => doubleCollect.HideTimer();

    /// <summary>
    /// A target of 0 or less gives an empty bar instead of a division by zero. A count past the
    /// target is held at 1, so 12 of 10 fills the bar although the label still reads "12/10".
    /// </summary>
    static float Fraction(float current, int target) => target > 0 ? Math.Clamp(current / target, 0, 1) : 0;

    /// <summary>A bar of that size: the object at its left, the reward at its right, double collect's time above.</summary>
    /// <param name="badgeAt">
    /// Where the double collect's time stands, its middle from the middle of the bar's top edge; without it, under the
    /// bar's left end.
    /// </param>
    public static Node Template(float width, float height, Vector2? badgeAt = null)
    {
        var fill = new Plate(Palette.Orange)
        {
            Style = PlateStyle.Glossy,
            Radius = Plate.Round,
            EdgeWidth = 3,
            FillAmount = 0,
        };
        Node reward = ComponentRewardIconHandler.Template(height * 1.6f, forCheckPoint: false);
        Node timer = Kit.Chip("", Palette.Violet, height * 0.7f, icon: "events/weekly/double-collect")
            .Named("DoubleCollect")
            .Into(out Label time);
        // Under the bar's left end, beside the reward's amount, so that neither runs onto the count or the other.
        Node holder = Kit.Layer(
                "Double Collect",
                badgeAt is { } at
                    ? timer.At(Align.Top, at.X, at.Y)
                    : timer.Pinned(Align.BottomLeft, height * 0.05f, -height * 0.72f)
            )
            .Stretched();
        var doubleCollect = new DoubleCollect { timeLeft = time };
        holder.Add(doubleCollect);
        // The same inset on both sides keeps the count in the middle, between the object and the
        // reward; at a height of 60 it is 54 each.
        Node count = Kit.Heading("", height * 0.56f).Stretched(new Padding(height * 0.9f, 0, height * 0.9f, 0));
        Node icon = Kit.Picture(null, height * 1.5f).At(Align.Left, height * 0.1f, 4).Named("Object");
        var bar = new WeeklyProgress
        {
            progressBar = fill,
            objectIcon = icon.Require<Image>(),
            numericalProgress = count.Require<Label>(),
            componentRewardIconHandler = reward.Require<ComponentRewardIconHandler>(),
            doubleCollect = doubleCollect,
        };
        // The fill goes in first, so that it lies behind the count and the pictures, and its inset
        // leaves the well's rim visible: 5.4 at a height of 60.
        return Kit.Well(width, height, Palette.Night, Plate.Round)
            .Named("Progress")
            .With(
                Kit.Layer("Fill", fill).Stretched(height * 0.09f),
                count,
                icon,
                reward.At(Align.Right, -height * 0.5f, 0),
                holder,
                bar
            );
    }
}
