namespace PebbleNook.Home.Settings;

/// <summary>
/// The button to the game's group page with its one-time reward of coins: the first press grants them, lifts the badge
/// away and then opens the page; later presses only open it.
/// </summary>
public sealed class GroupReward(Component owner)
{
    const float RewardRise = 80;
    const float RewardSeconds = 0.65f;
    const float RewardFadeStart = 0.2f;

    Node coinReward = null!;
    Sequence? facebookRewardTween;

    public bool IsAnimating => facebookRewardTween is not null;

    public Node Button(float width = 356, float height = 132) =>
        Kit.Button("Join Us", OnClickFacebook, Palette.Blue, width, height, "tabs/team")
            .With(
                Kit.Chip(swatch: Palette.Orange, height: 56, icon: "hud/coin")
                    .Showing($"+{GameData.FacebookCoinRewardAmount}")
                    .At(Align.TopRight, -52, 0)
                    .Named("CoinReward")
                    .Into(out coinReward)
            );

    /// <summary>Shows the badge only while the reward is still to be had.</summary>
    public void ResolveCoinReward() => coinReward.Active = !GameData.HasClaimedFacebookCoinReward();

    /// <summary>Ends a running badge animation at once, with its callbacks, so that the page still opens.</summary>
    public void Complete() => facebookRewardTween?.Complete();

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

    /// <summary>Plays the badge's flight alone, to look at it.</summary>
    public void PreviewFacebookCoinRewardAnimation()
    {
        if (facebookRewardTween is null)
            PlayFacebookRewardAnimation(null);
    }

    public void PlayFacebookRewardAnimation(Action? onComplete)
    {
        Vector2 rest = coinReward.AnchoredPosition;
        CanvasGroup fade = coinReward.GetOrAdd<CanvasGroup>();
        coinReward.Active = true;
        fade.Alpha = 1;
        facebookRewardTween = owner
            .Sequence()
            .Then(coinReward.SlideYTo(rest.Y + RewardRise, RewardSeconds).Ease(Ease.OutQuad))
            .At(RewardFadeStart, fade.FadeTo(0, RewardSeconds - RewardFadeStart))
            .Unscaled()
            .OnComplete(() =>
            {
                facebookRewardTween = null;
                coinReward.Active = false;
                coinReward.AnchoredPosition = rest;
                fade.Alpha = 1;
                ResolveCoinReward();
                onComplete?.Invoke();
            });
    }
}
