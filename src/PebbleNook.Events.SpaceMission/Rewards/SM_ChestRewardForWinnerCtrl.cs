/*
 * Runs the chest banner of a stage that has a winner. OnStartWinningFx shows the player's or the
 * opponent's part, shrinks the first-rank icon and slides the banner down. A tap on the chest asks
 * the stage manager for the reward bubble, while a claim opens the reward panel and ends in
 * OnResetFx, which hides the banner and restores the icon.
 */
namespace PebbleNook.Events.SpaceMission.Rewards;

/// <summary>The chest that drops onto the finish line when a stage gets its winner: the player's to claim, or the racer's.</summary>
public sealed partial class SM_ChestRewardForWinnerCtrl : Component
{
    public Node ownRect = null!;
    public Node rankingIconParentRect = null!;
    public Node firstRankRect = null!;
    public Image chestImgInPopup = null!;

    /// <summary>The player's chest first, then the other racer's.</summary>
    public List<Image> rewardChestImg = [];
    public Node userPart = null!;
    public Node otherPlayerPart = null!;
    public float startMovePointY = 200;
    public float endMovePointY = -190;
    public Ease fxEase = Ease.OutBack;
    public float fxBannerDownDuration = 0.35f;
    public float fxDelay = 0.35f;
    public float fxFirstRankScaleDuration = 0.2f;

    /// <summary>
    /// Start height of the slide. With the icon at Y 100 in a parent at 50 it is 100 + 50 + 200 =
    /// 350, and the slide ends at 100 + 50 - 190 = -40.
    /// </summary>
    float RestY => firstRankRect.AnchoredPosition.Y + rankingIconParentRect.AnchoredPosition.Y + startMovePointY;

    public bool IsShown => ownRect.ActiveInHierarchy;

    protected override void OnStart() => PlaceAtRest();

    void PlaceAtRest() => ownRect.AnchoredPosition = new Vector2(firstRankRect.AnchoredPosition.X, RestY);

    public void OnStartWinningFx()
    {
        ownRect.Active = true;
        bool userWon = MovingManager.I.IsUserWin;
        userPart.Active = userWon;
        otherPlayerPart.Active = !userWon;
        // Placed again on each run, so the slide starts from the icon's present position and not
        // from where the last run ended.
        PlaceAtRest();
        Tween.KillAll(ownRect);
        float endY = firstRankRect.AnchoredPosition.Y + rankingIconParentRect.AnchoredPosition.Y + endMovePointY;
        new Sequence(ownRect)
            .Hold(fxDelay)
            .Then(firstRankRect.ScaleTo(0, fxFirstRankScaleDuration))
            .Call(() =>
            {
                // Copied in mid-sequence, so the chests take the sprite the popup shows once the
                // icon has shrunk, just before the slide.
                foreach (Image chest in rewardChestImg)
                    chest.Sprite = chestImgInPopup.Sprite;
            })
            .Then(ownRect.SlideYTo(endY, fxBannerDownDuration).Ease(fxEase))
            .Unscaled();
    }

    public void OnShowRewardInfo()
    {
        // Follows the order of rewardChestImg. With too few images in the list, the tap does
        // nothing.
        int index = MovingManager.I.IsUserWin ? 0 : 1;
        if (index < rewardChestImg.Count)
            SpaceMissionManager.I.GetStageManager().OnShowFirstRankReward(rewardChestImg[index].Node, firstRankRect);
    }

    public void OnClaimBtnClick()
    {
        SpaceMissionManager.I.GetStageManager().ShowRewardPnlWhenUserClickClaim();
        OnResetFx();
    }

    public void OnResetFx()
    {
        ownRect.Active = false;
        // Tweens on the icon are stopped first, so they cannot overwrite the scale of 1 set next.
        Tween.KillAll(firstRankRect);
        firstRankRect.Scale = 1;
        PlaceAtRest();
    }

    public void OnSetRewardChestSprite()
    {
        foreach (Image chest in rewardChestImg)
            chest.Sprite = chestImgInPopup.Sprite;
    }
}
