/*
 * Builds the claim panel's node tree and hands its parts, through the fields below, to the rest of
 * the class, which fades the panel, fills the grid with reward tiles and wires the button.
 */
namespace PebbleNook.Events.Framework.Rewards;

partial class GameEventClaimAllReward
{
    /// <summary>
    /// InitUI clamps the grid's columns between 1 and this, so three rewards make one row of three
    /// and six wrap into four and two.
    /// </summary>
    const int ColumnsAtMost = 4;
    const float TileSize = 190;

    Canvas _canvas = null!;
    CanvasGroup canvasGroup = null!;
    Node congratulationTitle = null!;
    Button button = null!;
    Node rectTransformRewardParent = null!;
    GridLayout _rewardLayout = null!;
    Node rewardTransform = null!;
    Label _description = null!;

    protected override void OnBuild()
    {
        Node.With(
            new Canvas { SortOrder = UiOrder.Popups + 150 }.Into(out _canvas),
            new CanvasGroup().Into(out canvasGroup),
            Kit.Popup(
                    title: "Rewards Received",
                    onClose: null,
                    body:
                    [
                        Kit.GiftShowcase("hud/gift", 260),
                        new Node("Rewards")
                        {
                            new GridLayout
                            {
                                // A cell is 190 + 10 = 200, so a full row is 4 * 200 + 3 * 16 =
                                // 848 wide.
                                CellSize = new(TileSize + 10),
                                Spacing = new(16),
                                Columns = ColumnsAtMost,
                                AlignsLastLine = true,
                            }.Into(out _rewardLayout),
                            new SizeFitter { Width = true, Height = true },
                        }.Into(out rectTransformRewardParent),
                        Kit.Note("").Into(out _description),
                        Kit.Button("Claim", null, width: Kit.CardWidth).Named("Claim").Into(out button),
                    ]
                )
                .Into(out PopupFrame frame),
            new Node("FloatFrom").At(0, 200).Into(out rewardTransform)
        );
        // The ribbon comes with the popup frame, so this must follow the tree's construction.
        congratulationTitle = frame.Ribbon.Node;
    }
}
