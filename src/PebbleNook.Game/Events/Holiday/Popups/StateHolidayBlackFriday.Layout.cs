/*
 * Builds the offer's node tree and keeps hold of the nodes that the rest of the class switches,
 * fills or animates. The main board, the reward grid and the frame question are sibling panels in
 * one popup, and OnSetUpUI chooses which of them shows. Layout has to run before anything uses the
 * node fields, which are null until then. Packs are numbered 0 for the bought one and 1 and 2 for
 * the free ones, while the free buttons count from 0. Boards are merely registered during the
 * build; RefreshBoardRewardTexts writes their amounts once the rewards are loaded.
 */
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Holiday.Home;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Events.Holiday.Popups;

// Within PebbleNook.Events the modules' kit is a namespace of that name.

partial class StateHolidayBlackFriday
{
    const float PackIcon = 150;
    const float BoardTile = 118;
    const float SuccessTile = 160;
    const float TimerHeight = 76;

    /// <summary>The rows of the success panel's grid, each slot named after the reward it shows.</summary>
    static readonly string[][] GridRows =
    [
        ["Coin", "HeartTime", "FanTime", "LightningTime"],
        ["Fan", "ExtraT", "Undo", "Magnet"],
        ["OTime", "ExtraTTime"],
    ];

    /// <summary>The board's labels of what the tooltips leave out: coins and unlimited lives.</summary>
    static readonly (string, string)[] BoardSlots = [("Coin", "Coin"), ("HeartTime", "HeartTime")];

    /// <summary>
    /// The panel with the frame question; it shares the popup with mainPanel and
    /// purchaseSuccessPanel, so whoever shows one has to hide the other two.
    /// </summary>
    Node askChangeFramePanel = null!;
    Node clockRigla = null!;
    KeyframePlayer clockPlayer = null!;
    Node _rewardRect = null!;
    Label _rewardTitleText = null!;
    /// <summary>
    /// The punch effects of the grid's tiles, handed to PlayAnimWithSound when the success panel
    /// shows.
    /// </summary>
    RectTransformPunchScale[] _rewardList = null!;
    /// <summary>
    /// The tappable pack icons, indexed by pack number: 0 is the bought pack, 1 and 2 are the free
    /// ones. A tooltip takes its position from here.
    /// </summary>
    Node[] chestRect = null!;
    /// <summary>
    /// What zooms in with the question besides framePosTrans, which the callers put in front of
    /// this list.
    /// </summary>
    Node[] _animAskFrameRectList = null!;
    Label[] _askFrameTextList = null!;
    Node[] _askFrameBtnList = null!;
    BlackFridayHolidayBtnIAP buttonBuyAndClaim = null!;
    /// <summary>
    /// Indexed by free slot, one less than the pack number: slot 0 belongs to pack 1.
    /// </summary>
    HolidayButtonIAP[] buttonFreeList = null!;
    Node frameObj = null!;
    Node framePosTrans = null!;

    /// <summary>
    /// Works from the inside out: arrays first, then the cards that write into them, then the popup
    /// around them all.
    /// </summary>
    protected override Node Layout()
    {
        buttonBuyAndClaim = PriceButton(PurchaseProductId, OnBoughtBuyPack, 360, 120);
        Node buyButton = buttonBuyAndClaim.button;
        // Both arrays have to exist before PackIconOf and FreePack store their nodes in them by
        // index.
        chestRect = new Node[3];
        buttonFreeList = new HolidayButtonIAP[2];

        Node buyPack = Kit.Card([
            Kit.Row(
                [
                    PackIconOf(0, "shop/bundle-ultra"),
                    Kit.Column(
                            [
                                .. BoardSlots.Select(slot =>
                                    HolidayRewardSprites.Tile(slot.Item1, slot.Item2, BoardTile)
                                ),
                            ],
                            8
                        )
                        .Named("BuyBoard")
                        .Into(out Node buyBoard),
                    buyButton,
                ],
                24
            ),
        ]);
        Node freePacks = Kit.Row([FreePack(0), FreePack(1)], 24);

        // PlayOnEnable is off so that switching the panel on does not set off the punches by
        // itself; ShowSuccessPanel starts them as one routine that can be stopped.
        Node grid = Kit.Column(
                GridRows.Select(row =>
                    Kit.Row(
                        row.Select(name =>
                            HolidayRewardSprites
                                .Tile(name, name, SuccessTile)
                                .With(new RectTransformPunchScale { PlayOnEnable = false })
                        ),
                        16
                    )
                ),
                16
            )
            .Named("RewardsList");
        // Inactive tiles are included, so the list does not depend on which tiles happen to show.
        _rewardList = [.. grid.FindAll<RectTransformPunchScale>(includeInactive: true)];

        Node popup = Kit.Popup(
            "Black Friday Offer",
            OnExitPopupClick,
            [
                Kit.Column(
                        [
                            Kit.Row(
                                [
                                    Kit.Box(
                                        260,
                                        200,
                                        Fx.Twinkle(260, 200),
                                        Kit.Picture("events/holiday/tag", 170).Into(out numberTitleRect)
                                    ),
                                    CountdownWithClock(),
                                ],
                                30
                            ),
                            buyPack,
                            freePacks,
                        ],
                        24
                    )
                    .Named("MainPanel")
                    .Into(out mainPanel),
                Kit.Column(
                        [
                            Kit.Heading("Your Rewards", 64).Into(out _rewardTitleText),
                            Kit.Picture(HolidayHomeButton.FrameSprite(Config.HolidayFamily.BlackFriday), 240)
                                .Into(out frameObj),
                            grid.Into(out _rewardRect),
                            Kit.Button("Continue", OnTapToContinueAfterBought),
                        ],
                        24
                    )
                    .Named("ClaimReward")
                    .Into(out purchaseSuccessPanel),
                Kit.Column(
                        [
                            Kit.Note("New_frame", 56, 760).Into(out Label question),
                            Kit.Note("Set up your profile first.", 44, 760).Into(out Label hint),
                            Kit.Box(
                                    320,
                                    320,
                                    Kit.Glow(320),
                                    Kit.Picture(HolidayHomeButton.FrameSprite(Config.HolidayFamily.BlackFriday), 280)
                                )
                                .Into(out framePosTrans),
                            Kit.Row(
                                    [
                                        Kit.Button("Claim", OnTapYesChooseFrame, Palette.Green, 330)
                                            .Named("Claim")
                                            .Into(out Node yes),
                                        Kit.Button("Later", OnTapChangeFrameLater, Palette.Blue, 330)
                                            .Named("Later")
                                            .Into(out Node later),
                                    ],
                                    30
                                )
                                .Into(out Node answers),
                        ],
                        30
                    )
                    .Named("AskFrame")
                    .Into(out askChangeFramePanel),
            ],
            frame: Palette.Navy,
            ribbon: Palette.Red
        );
        // The order matters to OnOpenAskFramePopup: index 0 is the question and the main answer,
        // which stay, and index 1 is the hint and "Later", which it hides when the profile is
        // ready.
        _askFrameTextList = [question, hint];
        _askFrameBtnList = [yes, later];
        // The two answers zoom as one row, and the hint is left out of the animation.
        _animAskFrameRectList = [question.Node, answers];
        ApplyBoardTexts(buyBoard, 0);
        return popup;
    }

    /// <summary>The countdown whose clock is the one that pops in and ticks, standing over the pill's left end.</summary>
    Node CountdownWithClock()
    {
        Node timer = Kit.TimerChip(380, TimerHeight).Into(out Label time);
        timer.Add(new HolidayHomeBtnTimeCount(time) { isShowInPopup = true });
        // Assigned before ClockAnimations is called, because both clips take this node as their
        // target. The chip must contain a node named "clock".
        clockRigla = timer.FindNamed("clock")!;
        clockRigla.Add(ClockAnimations());
        return timer;
    }

    /// <summary>
    /// The index is a parameter, so each icon's tap handler keeps its own pack number.
    /// </summary>
    Node PackIconOf(int index, string sprite) =>
        Kit.Tappable("Pack" + index, () => OnHandleShowRewardTooltip(index), Kit.Picture(sprite, PackIcon))
            .Into(out chestRect[index]);

    /// <summary>
    /// Takes the free slot and derives the pack number from it. FreePack(1) claims pack 2, stores
    /// its button in buttonFreeList[1] and its icon in chestRect[2].
    /// </summary>
    Node FreePack(int index)
    {
        Node button = Kit.Button("Free", () => OnClaimPackFree(index + 1), Palette.Orange, 360, 110)
            .Named("FreePack" + (index + 1));
        // "Free" and "Claimed" sit on the same button; OnSetUpButtonHolidayStatus shows one and
        // hides the other.
        button.Children[0].Add(Kit.Heading("Claimed", 44).Into(out Label claimed));
        button.Add(Kit.Picture("hud/lock", 64).At(Align.Left, 20, 6).Into(out Node lockIcon));
        buttonFreeList[index] = new(button, button.Find<Label>()!, claimed, lockIcon);
        Node board = Kit.Column(
                [.. BoardSlots.Select(slot => HolidayRewardSprites.Tile(slot.Item1, slot.Item2, BoardTile))],
                8
            )
            .Named("FreeBoard" + (index + 1));
        Node card = Kit.Card(
            [Kit.Row([PackIconOf(index + 1, "hud/gift-gold"), board], 12), button],
            width: 390,
            swatch: Palette.Cream
        );
        ApplyBoardTexts(board, index + 1);
        return card;
    }

    /// <summary>
    /// The boards to fill with the pack each belongs to. Layout adds packs 1 and 2 while it builds
    /// the free cards and pack 0 at its end; the order has no effect on the refresh.
    /// </summary>
    readonly List<(Node Board, int Pack)> _boards = [];

    /// <summary>
    /// Writes no text yet: the reward config is loaded in OnEnter, so the board is just noted for
    /// RefreshBoardRewardTexts.
    /// </summary>
    void ApplyBoardTexts(Node board, int pack) => _boards.Add((board, pack));

    /// <summary>The board's amounts, from the reward text of the type shown.</summary>
    void RefreshBoardRewardTexts()
    {
        // Minutes read as the claim screens write them, so that the board and the grid agree.
        foreach ((Node board, int pack) in _boards)
        {
            // Without a loaded config this is an empty list, and the tiles of the board are
            // hidden.
            List<RewardData> rewards = GetRewardListByPackIndex(pack);
            foreach ((string slot, string reward) in BoardSlots)
            {
                Node tile = board.FindPath(slot)!;
                // The first entry of that name counts; a second one for the same reward would not
                // be added to it.
                RewardData? found = rewards.FirstOrDefault(entry => entry.RewardName == reward);
                // A missing reward and a quantity of zero both hide the tile. It is set on each
                // refresh, so a tile hidden for one offer type comes back for another.
                tile.Active = found is { Quantity: > 0 };
                if (found is { Quantity: > 0 })
                    tile.Require<Look.Widgets.RewardTile>().Amount.Text = FormatRewardAmount(found, 0);
            }
        }
    }

    /// <summary>The clock's two animations: it pops in, then it ticks to and fro.</summary>
    KeyframePlayer ClockAnimations()
    {
        // Starts from scale 0, the value OnPlayMainPopupAnimation gives the clock while it waits
        // for this clip.
        KeyframeClip appear = new KeyframeClip(ClockAppear).Scale(
            clockRigla,
            (0, 0),
            (ClockAppearSeconds, 1, Ease.OutBack)
        );
        // Goes from 0 to 8 degrees at 0.5 s and back to 0 at 1 s. Ending on the starting angle
        // lets the loop repeat without a jump.
        KeyframeClip tick = new KeyframeClip(ClockTick).Tilt(
            clockRigla,
            (0, 0),
            (ClockTickSeconds, ClockTickDegrees, Ease.InOutQuart),
            (2 * ClockTickSeconds, 0, Ease.InOutQuart)
        );
        return clockPlayer = new KeyframePlayer(appear, tick);
    }
}
