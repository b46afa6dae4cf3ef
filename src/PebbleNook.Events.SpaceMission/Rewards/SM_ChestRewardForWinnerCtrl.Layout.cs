namespace PebbleNook.Events.SpaceMission.Rewards;

partial class SM_ChestRewardForWinnerCtrl
{
    // Where the banner lands, from the top down: the first-place crown in the row of the others' crowns, then under the
    // finish line the claim and the chest, whose reward bubble opens downward and so hides neither.
    const float CrownY = 190;
    const float ClaimY = -10;
    const float ChestY = -170;
    const float OpponentChestY = -80;

    [Names(AssetKind.Sprite)]
    const string FirstPlaceCrown = "events/spacemission/rank-1";

    /// <summary>The chest banner above the first-place icon: the player's with a claim, or the winner's.</summary>
    public static Node Template(
        Node rankingIconParent,
        Node firstRank,
        Image stageChest,
        out SM_ChestRewardForWinnerCtrl chest
    )
    {
        var view = chest = new SM_ChestRewardForWinnerCtrl
        {
            rankingIconParentRect = rankingIconParent,
            firstRankRect = firstRank,
            chestImgInPopup = stageChest,
        };
        Node userChest = Kit.Tappable(
            "WinnerChest",
            view.OnShowRewardInfo,
            Kit.Box(220, 200, new Image().Into(out Image userImage))
        );
        Node otherChest = Kit.Tappable(
            "OpponentChest",
            view.OnShowRewardInfo,
            Kit.Box(200, 180, new Image().Into(out Image otherImage))
        );
        view.rewardChestImg = [userImage, otherImage];
        view.userPart = Kit.Layer(
            "Player",
            FirstPlace(),
            Kit.Button("Claim", view.OnClaimBtnClick, width: 300, height: 110).At(0, ClaimY),
            userChest.At(0, ChestY)
        );
        view.otherPlayerPart = Kit.Layer(
                "Opponent",
                FirstPlace(),
                otherChest.At(0, OpponentChestY),
                Kit.Picture("hud/lock", 70).At(70, OpponentChestY - 50)
            )
            .Hidden();
        view.ownRect = Kit.Box(320, 360, view.userPart, view.otherPlayerPart).Named("WinnerChest").Hidden();
        return view.ownRect.With(view);
    }

    /// <summary>The crown that the winner's lane keeps once its icon has made way for the chest.</summary>
    static Node FirstPlace() => Kit.Picture(FirstPlaceCrown, 120).At(0, CrownY).Named("FirstPlace");
}
