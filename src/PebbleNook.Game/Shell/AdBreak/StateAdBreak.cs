/*
 * Shows the notice and runs its countdown as one routine: slide in, count the seconds of play, ask
 * for the ad, slide away and close. OnEnter starts the routine and OnExit stops it, whether or not
 * an ad was shown. A level completed during the count closes the notice without an ad.
 */
using System.Collections;
using PebbleNook.Ads;
using PebbleNook.Puzzle;

namespace PebbleNook.Shell.AdBreak;

/// <summary>The notice that slides in during a level before an ad break, counts down three seconds of play, then shows the ad.</summary>
public sealed partial class StateAdBreak : GamePopup
{
    const string Countdown = "Take a break in {0}";
    const string BreakNow = "Take a break";
    const float delayTime = 3;
    const float SlideInSeconds = 0.3f;
    const float SlideAwaySeconds = 0.2f;

    /// <summary>Where the panel rests, hidden beside the screen and shown under the level's header.</summary>
    const float StartPosition = -1000;
    const float EndPosition = 0;
    const float PanelTop = -430;

    /// <summary>
    /// The last number shown; the text is rewritten only when a lower one comes.
    /// </summary>
    float _currentTime;
    Routine? _routine;

    protected override bool HasBackdrop => false;

    /// <summary>
    /// Zero or less gives the text without a number.
    /// </summary>
    public static string CountdownText(float seconds) =>
        seconds > 0 ? string.Format(null, Terms.Get(Countdown), (int)seconds) : Terms.Get(BreakNow);

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(false, false);
        // The layout sets ActivateManually, so the size is set here, before the anchors are
        // copied.
        safeArea.SetPanelSize();
        (_anchorMin, _anchorMax) = (Panel.AnchorMin, Panel.AnchorMax);
        Text_GSX.Text = CountdownText(delayTime);
        _routine = Run(C_CountDown(delayTime));
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        StopTimer();
        AdsManager.I.AdLogicController?.ResetAdBreakTimer();
        base.OnExit(false, false);
    }

    public void StopTimer()
    {
        _routine?.Stop();
        _routine = null;
    }

    IEnumerator C_CountDown(float delay)
    {
        TimerPanel.Active = true;
        TimerPanel.AnchoredPosition = TimerPanel.AnchoredPosition with { X = StartPosition };
        TimerPanel.SlideXTo(EndPosition, SlideInSeconds);
        float elapsed = 0;
        _currentTime = delay;
        // The slide is not part of the three seconds.
        yield return Wait.Seconds(SlideInSeconds);

        while (elapsed < delay)
        {
            if (GameManager.I.IsComplete)
            {
                yield return C_SlideAway();
                yield break;
            }
            // Outside the Play state the count stands still and the notice stays.
            if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Play)
                elapsed += Time.Delta;
            // Of three seconds, 2.6 left still shows 3, 2.5 rounds to the even 2, and 0.5 rounds
            // to 0, so the last half second reads as the break itself.
            float shown = MathF.Round(delay - elapsed, MidpointRounding.ToEven);
            if (shown < _currentTime)
                Text_GSX.Text = CountdownText(_currentTime = shown);
            yield return null;
        }

        // Asked before the panel goes: closing the popup ends this routine.
        if (StateManager.I.CanShowInterGeneral())
        {
            // Paused before the ad is asked for; the callback resumes the game whatever result it
            // is given.
            GameManager.I.PauseFromSplashAd();
            AdsManager.I.ShowInterstitial(_ => GameManager.I.ResumeFromSplashAd(), "inter_adbreak", showLoading: true);
        }
        yield return C_SlideAway();
    }

    IEnumerator C_SlideAway()
    {
        TimerPanel.SlideXTo(StartPosition, SlideAwaySeconds);
        // Closing ends this routine, so the slide must be over first.
        yield return Wait.Seconds(SlideAwaySeconds);
        PopupManager.I.ClosePopup(PopupID.AdBreak, showPreviousPopup: true, turnOffSceneObject: true);
    }
}
