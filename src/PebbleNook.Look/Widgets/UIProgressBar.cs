namespace PebbleNook.Look.Widgets;

/// <summary>A bar that shows a value out of a maximum, as a fill and as "value/max".</summary>
public class UIProgressBar : Component
{
    public required Image Fill { get; init; }
    public required Image Background { get; init; }
    public required Label Text { get; init; }

    /// <summary>The picture of what a full bar earns, at its right end.</summary>
    public required Image Reward { get; init; }

    public void SetProgress(int value, int max)
    {
        Fill.FillAmount = max < 1 ? 0 : (float)value / max;
        ShowCount(value, max);
    }

    public Tween AnimUpdateProgress(int from, int to, int max, float duration)
    {
        SetProgress(max < 1 ? to : from, max);
        Sequence sequence = this.Sequence();
        return max < 1
            ? sequence
            : sequence
                .Then(Fill.FillTo((float)to / max, duration))
                .With(Tween.Int(from, to, duration, value => ShowCount(value, max)));
    }

    protected override void OnDisable() => this.KillTweens();

    void ShowCount(int value, int max) => Text.Text = $"{value}/{Math.Max(max, 0)}";
}
