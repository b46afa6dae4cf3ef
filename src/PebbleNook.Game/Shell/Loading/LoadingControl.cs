/*
 * Runs the start-up cover: after a few frames and the splash's second, the splash is hidden and
 * the quotes begin. The plain, immediate and smooth setters of the bar all end in SetPercent,
 * which applies MaxPercent, so the cap has to be raised before the bar can pass it.
 * FadeOutThenDestroy ends the cover and its node.
 */
using System.Collections;

namespace PebbleNook.Shell.Loading;

/// <summary>The start-up cover: a splash, then a bar that moves in steps of one percent, with changing quotes.</summary>
public sealed partial class LoadingControl : ComponentSingleton<LoadingControl>
{
    const float LeastShown = 0.1f;
    const float OnePercent = 0.01f;
    const int StartDelayFrames = 5;
    const float splashSceneTime = 1;
    const float QuoteFadeSeconds = 1;

    // The loading screen restarts the smoothing every frame, so a step that took longer than a frame would never be made.
    const float timeToReachOnePercent = 0;

    static readonly object _intervalOnePercent = Wait.Seconds(timeToReachOnePercent);
    static readonly object _waitTillNewQuote = Wait.RealSeconds(10);

    Routine? _setSmoothRoutine;
    Routine? _quoteRoutine;
    float _percent = LeastShown;

    /// <summary>The bar never goes above this.</summary>
    public float MaxPercent
    {
        get;
        set => field = MathEx.Clamp01(value);
    } = LeastShown;

    public float GetPercent() => _percent;

    public void SetPercent(float percent)
    {
        // The floor applies to the fill and the stored value but not to the text: SetPercent(0)
        // fills a tenth of the bar and writes 0%.
        float capped = MathF.Min(percent, MaxPercent);
        slider.Fill.FillAmount = _percent = MathF.Max(capped, LeastShown);
        slider.Text.Text = $"{(int)(capped * 100)}%";
    }

    public void SetImmediatePercent(float percent)
    {
        // A smooth move still running would carry the bar on from the new value towards its old
        // target.
        _setSmoothRoutine?.Stop();
        SetPercent(percent);
    }

    public void SetSmoothPercent(float percent)
    {
        _setSmoothRoutine?.Stop();
        _setSmoothRoutine = Run(C_SetSmoothPercent(percent));
    }

    /// <summary>
    /// Counts from where the bar stands, not from the target under way: at 0.3 on the way to 0.5,
    /// adding 0.1 aims for 0.4.
    /// </summary>
    public void IncreaseSmoothPercent(float amount) => SetSmoothPercent(_percent + amount);

    public void StartAnimationSplashTVR() =>
        this.SafeDelayedCall(
            splashSceneTime,
            () =>
            {
                splashImage.Active = false;
                _quoteRoutine = Run(C_StartQuoteAnimation());
            }
        );

    public void FadeOutThenDestroy(float duration)
    {
        _quoteRoutine?.Stop();
        quotePlate.Node.Active = false;
        slider.Node.Active = false;
        canvasGroup.FadeTo(0, duration).OnComplete(Node.Destroy);
    }

    protected override void OnStart() => Run(C_Start());

    protected override void OnDisable() => _quoteRoutine?.Stop();

    IEnumerator C_Start()
    {
        CirrusDebugView.Disable();
        for (int frame = 0; frame < StartDelayFrames; frame++)
            yield return null;
        StartAnimationSplashTVR();
    }

    IEnumerator C_SetSmoothPercent(float percent)
    {
        // A target at or below the present value ends at once, so a smooth move never lowers the
        // bar. One above MaxPercent keeps looping at the cap until the cap rises or the routine is
        // stopped.
        while (_percent < percent)
        {
            yield return _intervalOnePercent;
            SetPercent(MathF.Min(_percent + OnePercent, percent));
        }
    }

    IEnumerator C_StartQuoteAnimation()
    {
        for (string? quote = null; ; )
        {
            // Leaving out the present quote keeps it from coming twice running; the first pass has
            // none to leave out.
            quote = Chance.Pick(Array.FindAll(quoteList, other => other != quote));
            quoteText.Term = quote;
            quotePlate.FadeTo(1, QuoteFadeSeconds).From(0);
            yield return _waitTillNewQuote;
        }
    }
}
