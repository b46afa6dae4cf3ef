/*
 * Gives a guidance widget its own canvas and a group through which the whole of it fades. A
 * subclass that overrides OnBuild has to call the base first, since Appear and Fade use what it
 * creates. Settings are read when a fade or an appearance starts, so they must be set before.
 */
namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>A piece of guidance that fades in, can lie over everything, and never takes a press.</summary>
public abstract class TutorialWidget : Component
{
    protected CanvasGroup canvasGroup = null!;
    Canvas canvas = null!;

    public TutorialComponentSettings Settings { get; set; }

    protected override void OnBuild()
    {
        canvas = Node.Add(new Canvas { TakesPointer = false });
        canvasGroup = Node.Add<CanvasGroup>();
    }

    protected void Appear(Action? then = null)
    {
        Node.Active = true;
        canvas.SortOrder = Settings.ForceOnTop ? UiOrder.Guidance : null;
        canvasGroup.Alpha = 0;
        Fade(1, Settings.FadeInTime, then);
    }

    protected void Fade(float alpha, float seconds, Action? then)
    {
        // Two fades at once would fight over the alpha, so the new one replaces the old. With zero
        // seconds the callback runs before this method returns.
        canvasGroup.KillTweens();
        if (seconds > 0)
        {
            canvasGroup.FadeTo(alpha, seconds).Ease(Ease.Linear).OnComplete(() => then?.Invoke());
            return;
        }
        canvasGroup.Alpha = alpha;
        then?.Invoke();
    }

    protected override void OnDisable() => canvasGroup.KillTweens();
}
