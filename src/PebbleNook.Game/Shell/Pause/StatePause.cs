using PebbleNook.Home.Rating;
using PebbleNook.Home.Settings;
using PebbleNook.Puzzle;

namespace PebbleNook.Shell.Pause;

/// <summary>The popup of a paused level: the three switches, rating, restart, quit, and a reward for joining the game's group.</summary>
public sealed partial class StatePause : GamePopup
{
    const float RewardRise = 80;
    const float RewardSeconds = 0.65f;
    const float RewardFadeStart = 0.2f;

    Sequence? facebookRewardTween;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        coinReward.Active = !GameData.HasClaimedFacebookCoinReward();
        musicBtn.Active = CirrusRemoteConfigMgr.musicOn;
        RefreshOffMarks();
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 1;
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        facebookRewardTween?.Complete();
        base.OnExit(isAnim, isSlide);
        canvasGroup.FadeTo(0, DurationOut);
    }

    public void OnCloseClicked()
    {
        GameManager.I.OnChangeGameState(GamePlayState.Play);
        Close();
        GameManager.I.OnResume();
    }

    public void OnSoundClicked() => Switch(GameData.SetIsSound, GameData.GetIsSound());

    public void OnMusicClicked() => Switch(GameData.SetIsMusic, GameData.GetIsMusic());

    public void OnVibrateClicked() => Switch(GameData.SetIsViBrate, GameData.GetIsVibrate());

    public void OnRatingClicked() => RatingCotroller.Rate();

    public void OnRestartClicked() => PopupManager.I.LoadPopup(PopupID.Restart);

    public void OnQuitClicked() => PopupManager.I.LoadPopup(PopupID.Quit);

    public void OnClickFacebook()
    {
        if (facebookRewardTween is not null)
            return;
        GameData.JoinedFacebook();
        bool granted = GameData.TryClaimFacebookCoinReward();
        Prefs.Flush();
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        if (granted)
            PlayFacebookRewardAnimation(CommunityLinks.OpenGroupPage);
        else
            CommunityLinks.OpenGroupPage();
    }

    public void PreviewFacebookCoinRewardAnimation()
    {
        if (facebookRewardTween is null)
            PlayFacebookRewardAnimation(null);
    }

    void Switch(Action<bool> store, bool wasOn)
    {
        store(!wasOn);
        RefreshOffMarks();
    }

    void RefreshOffMarks()
    {
        SoundSplash.Active = !GameData.GetIsSound();
        MusicSplash.Active = !GameData.GetIsMusic();
        VibrateSplash.Active = !GameData.GetIsVibrate();
    }

    void PlayFacebookRewardAnimation(Action? onComplete)
    {
        Vector2 rest = coinReward.AnchoredPosition;
        CanvasGroup fade = coinReward.GetOrAdd<CanvasGroup>();
        coinReward.Active = true;
        facebookRewardTween = this.Sequence()
            .Then(coinReward.SlideYTo(rest.Y + RewardRise, RewardSeconds))
            .At(RewardFadeStart, fade.FadeTo(0, RewardSeconds - RewardFadeStart))
            .Unscaled()
            .OnComplete(() =>
            {
                facebookRewardTween = null;
                coinReward.AnchoredPosition = rest;
                coinReward.Active = !GameData.HasClaimedFacebookCoinReward();
                fade.Alpha = 1;
                onComplete?.Invoke();
            });
    }
}
