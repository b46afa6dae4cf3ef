/*
 * Builds the node tree of the Halloween popup and keeps the parts that the rest of the class
 * switches, fills and animates. Layout makes the buttons and the two cards first, then the success
 * groups, and then sets them into three sibling panels: main, success and frame question. OnEnter
 * and the claim methods show one of these panels at a time. The node names matter, since the
 * reward texts are found later by path from Content.
 */
using PebbleNook.Events.Holiday.Home;
using PebbleNook.Events.LegendQuest;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Events.Holiday.Popups;

// Within PebbleNook.Events the modules' kit is a namespace of that name.

partial class StateHolidayHalloween
{
    const float TileSize = 150;
    const float SuccessTile = 170;

    /// <summary>
    /// These fields start as null and get their nodes in Layout, so nothing that touches them may
    /// run before it.
    /// </summary>
    Node Content = null!;
    Node askChangeFramePanel = null!;
    Node discountTag = null!;
    ParticleEmitter hitParticle = null!;
    ParticleEmitter successParticle = null!;
    Node buttonPurchase = null!;
    Node buttonFree1 = null!;
    Node buttonFree2 = null!;
    Label priceGSX = null!;
    Label purchasedGSX = null!;
    /// <summary>
    /// Two labels per free pack, claimable then claimed: indexes 0 and 1 belong to pack one, 2 and
    /// 3 to pack two.
    /// </summary>
    Label[] freeGSXList = null!;
    Node[] lockImgList = null!;
    Node frameObj = null!;
    Node framePosTrans = null!;
    Node[] _animSuccessRectList = null!;
    Node[] _animAskFrameRectList = null!;
    /// <summary>
    /// Indexed by pack number: 0 is the buy pack, 1 and 2 are the free packs.
    /// </summary>
    Node[] _rewardRectList = null!;
    (string Name, Node Slot, Label Amount)[] floatingRewardList = null!;

    protected override Node Layout()
    {
        // The price and claimed labels are kept apart from the button because
        // OnSetUpButtonHolidayStatus shows one and hides the other.
        BlackFridayHolidayBtnIAP buy = PriceButton(PurchaseProductId, OnBoughtBuyPack, 560, 130);
        (buttonPurchase, priceGSX, purchasedGSX) = (buy.button, buy.priceText, buy.claimedText);
        HolidayButtonIAP free1 = FreeButton(1, () => OnClaimPackFree(1), 330, 120);
        // Built in both kinds of season; OnSetUpButtonHolidayStatus hides it when the season has
        // one free pack.
        HolidayButtonIAP free2 = FreeButton(2, () => OnClaimPackFree(2), 330, 120);
        (buttonFree1, buttonFree2) = (free1.button, free2.button);
        // OnSetUpButtonHolidayStatus reads these by position, so the order of the four labels and
        // of the two locks has to stay as it is.
        freeGSXList = [free1.activeText, free1.claimedText, free2.activeText, free2.claimedText];
        lockImgList = [free1.lockIconObj, free2.lockIconObj];
        // The CanvasGroup on the discount chip is what OnPlayMainPopupAnimation fades, and it is
        // fetched with Require, so the chip cannot do without it. The burst waits beside it until
        // the chip has landed.
        Node buyPack = Kit.Card([
            Kit.Box(
                760,
                200,
                Fx.Twinkle(520, 200),
                Kit.Picture("events/holiday/pumpkin", 190).Into(out numberTitleRect),
                Kit.Chip("-70%", Palette.Red, 76)
                    .At(Align.TopRight, -10, -6)
                    .With(new CanvasGroup(), UIParticleUtil.Waiting(Fx.StarBurst().Scaled(0.6f), out hitParticle))
                    .Into(out discountTag)
            ),
            Kit.Grid(
                4,
                new(TileSize, TileSize),
                BoardBuyRewardSlots.Select(slot => HolidayRewardSprites.Tile(slot.Item1, slot.Item2, TileSize)),
                14
            ),
            buttonPurchase,
        ]);
        // Two buttons share one row of reward tiles, and RefreshBoardRewardTexts fills that row
        // from the first free pack.
        Node freePack = Kit.Card(
            [
                Kit.Heading("Free Packs", 52),
                Kit.Row(
                    BoardFreeRewardSlots.Select(slot => HolidayRewardSprites.Tile(slot.Item1, slot.Item2, 128)),
                    12
                ),
                Kit.Row([buttonFree1, buttonFree2], 24),
            ],
            swatch: Palette.Cream
        );

        // The group names are the last steps of SuccessBuyRewardPath and SuccessFreeRewardPath, so
        // a rename has to be made in both places.
        Node rewards = SuccessGroup("Rewards", SuccessBuyRewardSlots);
        Node rewardsFree = SuccessGroup("Rewards_Free", SuccessFreeRewardSlots);
        // The free group is entered twice so that pack numbers 1 and 2 both lead to it.
        _rewardRectList = [rewards, rewardsFree, rewardsFree];
        // Seven buy slots and five free slots make twelve entries. Coin occurs in both groups, so
        // a loop over the list meets that name twice and writes to two different tiles.
        floatingRewardList =
        [
            .. SlotsOf(rewards, SuccessBuyRewardSlots),
            .. SlotsOf(rewardsFree, SuccessFreeRewardSlots),
        ];

        // The names CoverSafe Panel, MainPanel, Board, Board_reward and ClaimReward are steps of
        // the path constants. If one changes here alone, FindPath no longer reaches the reward
        // tiles; Content itself is left out of the paths because the search starts there.
        Node popup = Kit.Popup(
            "Halloween Offer",
            OnExitPopupClick,
            [
                Kit.Column([
                        Kit.Column([
                                Kit.Column(
                                        [
                                            Kit.Column([Kit.Column([buyPack, freePack], 24).Named(BoardRewardName)])
                                                .Named("Board"),
                                            Kit.TimerChip(380)
                                                .Into(out Label time)
                                                .With(new HolidayHomeBtnTimeCount(time) { isShowInPopup = true }),
                                        ],
                                        20
                                    )
                                    .Named("MainPanel")
                                    .Into(out mainPanel),
                                Kit.Column(
                                        [
                                            Kit.Heading("Your Rewards", 64).Into(out Node successTitle),
                                            Kit.Picture(
                                                    HolidayHomeButton.FrameSprite(Config.HolidayFamily.Halloween),
                                                    260
                                                )
                                                .Into(out frameObj),
                                            rewards,
                                            rewardsFree,
                                            Kit.Button("Continue", OnTapToContinueAfterBought).Into(out Node carryOn),
                                        ],
                                        24
                                    )
                                    .Named("ClaimReward")
                                    .With(UIParticleUtil.Waiting(Fx.ConfettiPop(), out successParticle).At(0, 300))
                                    .Into(out purchaseSuccessPanel),
                                Kit.Column(
                                        [
                                            Kit.Note("New_frame", 56, 760).Into(out Node question),
                                            Kit.Box(
                                                    320,
                                                    320,
                                                    Kit.Glow(320),
                                                    Kit.Picture(
                                                        HolidayHomeButton.FrameSprite(Config.HolidayFamily.Halloween),
                                                        280
                                                    )
                                                )
                                                .Into(out framePosTrans),
                                            Kit.Row(
                                                    [
                                                        Kit.Button("Yes", OnTapYesChooseFrame, Palette.Green, 330)
                                                            .Named("Yes"),
                                                        Kit.Button("Later", OnTapChangeFrameLater, Palette.Blue, 330)
                                                            .Named("Later"),
                                                    ],
                                                    30
                                                )
                                                .Into(out Node answers),
                                        ],
                                        30
                                    )
                                    .Named("AskFrame")
                                    .Into(out askChangeFramePanel),
                            ])
                            .Named("CoverSafe Panel"),
                    ])
                    .Named("Content")
                    .Into(out Content),
            ],
            frame: Palette.Orange,
            ribbon: Palette.Violet
        );
        // The frame picture and both groups are listed whatever the pack, so ResetSuccessPanel
        // puts back the zoom of hidden parts too.
        _animSuccessRectList = [successTitle, frameObj, rewards, rewardsFree, carryOn];
        // The frame picture of this panel is missing on purpose of order: ResetAskFrame and
        // OnOpenAskFramePopup put framePosTrans in front of these two.
        _animAskFrameRectList = [question, answers];
        return popup;
    }

    /// <summary>
    /// The first string of a slot is passed to the tile as its name, by which SlotsOf finds it
    /// again. With four columns, seven buy slots take two rows, and so do five free ones.
    /// </summary>
    static Node SuccessGroup(string name, (string, string)[] slots) =>
        Kit.Grid(
                4,
                new(SuccessTile, SuccessTile),
                slots.Select(slot => HolidayRewardSprites.Tile(slot.Item1, slot.Item2, SuccessTile)),
                16
            )
            .Named(name);

    /// <summary>
    /// Pairs a reward name with its tile and amount label. The paths must be those the group was
    /// built from, so both calls in Layout pass the same slot array as SuccessGroup got. The query
    /// is lazy, and the spread in Layout runs it at once.
    /// </summary>
    static IEnumerable<(string, Node, Label)> SlotsOf(Node group, (string Path, string Reward)[] slots) =>
        slots.Select(slot =>
        {
            Node tile = group.FindPath(slot.Path)!;
            return (slot.Reward, tile, tile.Require<Look.Widgets.RewardTile>().Amount);
        });
}
