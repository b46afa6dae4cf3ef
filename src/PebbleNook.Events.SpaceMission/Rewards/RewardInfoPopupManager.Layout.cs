/*
 * Builds the reward bubble's node tree and wires its parts into a new manager. The layer holds the
 * tap catcher first, then the rest marker, then the bubble. Catcher and bubble start hidden and
 * are switched on when the bubble opens.
 */
namespace PebbleNook.Events.SpaceMission.Rewards;

partial class RewardInfoPopupManager
{
    /// <summary>The bubble, over a full-screen catcher of outside taps; the manager stays on an always shown layer.</summary>
    public static Node Template()
    {
        var popup = new RewardInfoPopupManager();
        var catcher = new CloseActionByOutsideScreenTouch { actionAfterClickList = popup.OnCloseInfoPanel };
        popup.checkOutSideClickPnl = Kit.Tappable(
                "OutsideInfo",
                catcher.OnClick,
                Kit.Layer("Catcher", new Blocker()).Stretched()
            )
            .Stretched()
            .With(catcher)
            .Hidden();
        // Cell size, spacing and side padding stay as set here; the column count and the top and
        // bottom padding are set anew by LayOutGrid at each opening.
        popup.gridLayoutGroup = new CustomGridLayoutGroup
        {
            CellSize = new Vector2(UIRewardItem.Size, UIRewardItem.Size + 20),
            Spacing = new Vector2(12, 8),
            Padding = new Padding(30, 40, 30, 60),
            Alignment = Align.Center,
        };
        Node bubble = new Node("InfoPopup")
        {
            new Image(Sprites.Get("events/spacemission/info/info-down")).Into(out popup.ownImg),
            popup.gridLayoutGroup,
            new SizeFitter { Width = true, Height = true },
        }.Hidden();
        // The item template passed in here is what OnStart registers with the object pool.
        popup.popupInfoPnl = UIRectCvgComponent<PoolObject>.Of(bubble, UIRewardItem.Template);
        popup.popupOriginPosRect = new Node("Rest").At(0, 0);
        return Kit.Layer("SpaceMissionInfo", popup.checkOutSideClickPnl, popup.popupOriginPosRect, bubble)
            .Stretched()
            .With(popup);
    }
}
