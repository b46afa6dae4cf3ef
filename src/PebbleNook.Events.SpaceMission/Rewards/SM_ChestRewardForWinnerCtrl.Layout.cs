namespace PebbleNook.Events.SpaceMission.Rewards;

partial class SM_ChestRewardForWinnerCtrl
{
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
            userChest.At(0, 40),
            Kit.Button("Claim", view.OnClaimBtnClick, width: 300, height: 110).At(0, -110)
        );
        view.otherPlayerPart = Kit.Layer("Opponent", otherChest.At(0, 30), Kit.Picture("hud/lock", 70).At(70, -20))
            .Hidden();
        view.ownRect = Kit.Box(320, 360, view.userPart, view.otherPlayerPart).Named("WinnerChest").Hidden();
        return view.ownRect.With(view);
    }
}
