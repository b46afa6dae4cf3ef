/*
 * Fades the cover either by a separate Show and Hide or by one timed sequence; both begin in
 * SwitchOn, fully transparent, and end in SwitchOff.
 */
namespace PebbleNook.Shell.Loading;

/// <summary>The cover behind which the game switches between home and a level.</summary>
public sealed partial class LoadScreen : ComponentSingleton<LoadScreen>
{
    Sequence? _sequence;

    public bool IsShowing => uiComponents.Active;

    public void Show(float duration)
    {
        CirrusAnalytics.LogEventOnCirrus("LoadScreen Show");
        SwitchOn();
        uiGroup.FadeTo(1, duration);
    }

    public void Hide(float duration)
    {
        CirrusAnalytics.LogEventOnCirrus("LoadScreen Hide");
        // A timed sequence left running would go on fading the same group.
        _sequence?.Kill();
        uiGroup.FadeTo(0, duration).OnComplete(SwitchOff);
    }

    public void ShowWithinDuration(float duration, float fadeIn, float fadeOut)
    {
        // The duration counts only the hold: 2 with fades of 0.5 each takes 3 seconds.
        SwitchOn();
        _sequence = this.Sequence()
            .Then(uiGroup.FadeTo(1, fadeIn))
            .Hold(duration)
            .Then(uiGroup.FadeTo(0, fadeOut))
            .OnComplete(SwitchOff);
    }

    void SwitchOn()
    {
        _sequence?.Kill();
        uiGroup.Alpha = 0;
        uiComponents.Active = true;
    }

    void SwitchOff() => uiComponents.Active = false;
}
