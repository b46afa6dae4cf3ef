/*
 * Runs the pause popup over a level: it prepares the switches and group reward on entering,
 * completes the reward on exiting, and passes taps on to them, the popup stack or the game.
 */
using PebbleNook.Home.Rating;
using PebbleNook.Home.Settings;
using PebbleNook.Puzzle;

namespace PebbleNook.Shell.Pause;

/// <summary>The popup of a paused level: the three switches, rating, restart, quit, and a reward for joining the game's group.</summary>
public sealed partial class StatePause : GamePopup
{
    readonly SettingSwitches _switches = new();
    readonly GroupReward _groupReward;

    public StatePause() => _groupReward = new GroupReward(this);

    /// <summary>
    /// The last exit faded canvasGroup to 0, so its tweens are stopped and its alpha restored, or a
    /// reopened popup could stay invisible.
    /// </summary>
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _groupReward.ResolveCoinReward();
        _switches.OnEnter();
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 1;
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        _groupReward.Complete();
        base.OnExit(isAnim, isSlide);
        canvasGroup.FadeTo(0, DurationOut);
    }

    /// <summary>
    /// Close merely starts the exit routine, so OnResume does not wait out DurationOut.
    /// </summary>
    public void OnCloseClicked()
    {
        GameManager.I.OnChangeGameState(GamePlayState.Play);
        Close();
        GameManager.I.OnResume();
    }

    public void OnSoundClicked() => _switches.OnSoundClicked();

    public void OnMusicClicked() => _switches.OnMusicClicked();

    public void OnVibrateClicked() => _switches.OnVibrateClicked();

    public void OnRatingClicked() => RatingCotroller.Rate();

    /// <summary>
    /// This popup stays on the stack, hidden beneath the one it opens.
    /// </summary>
    public void OnRestartClicked() => PopupManager.I.LoadPopup(PopupID.Restart);

    public void OnQuitClicked() => PopupManager.I.LoadPopup(PopupID.Quit);

    public void OnClickFacebook() => _groupReward.OnClickFacebook();

    public void PreviewFacebookCoinRewardAnimation() => _groupReward.PreviewFacebookCoinRewardAnimation();
}
