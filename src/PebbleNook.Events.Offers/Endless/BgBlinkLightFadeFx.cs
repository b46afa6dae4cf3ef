/*
 * Loops a linear fade on each given canvas group until ResetAnim ends it.
 */
namespace PebbleNook.Events.Offers.Endless;

/// <summary>Lights that fade in and out slowly, on and on.</summary>
public sealed class BgBlinkLightFadeFx(IReadOnlyList<CanvasGroup> lightCanvasGroup) : Component
{
    const float FadeSeconds = 3.5f;

    public void InitAnim()
    {
        foreach (CanvasGroup light in lightCanvasGroup)
            light.FadeTo(1, FadeSeconds).Ease(Ease.Linear).YoYo();
    }

    public void ResetAnim()
    {
        foreach (CanvasGroup light in lightCanvasGroup)
        {
            // The fade is killed before the alpha is cleared, since a running fade would overwrite
            // the zero.
            light.KillTweens();
            light.Alpha = 0;
        }
    }
}
