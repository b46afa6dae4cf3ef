/*
 * Builds the popup that offers lives: a heart with the current count, a countdown, and a row of
 * offers for coins, an ad or a team gift. The controls that change are kept in fields, which the
 * popup's logic rewrites on entering and on each step. The ad and the team gift are alternatives,
 * so the team gift starts hidden until the mailbox reports waiting lives.
 */
namespace PebbleNook.Shop.Popups;

partial class StateMoreLives
{
    PopupFrame _frame = null!;
    Image heartIcon = null!;
    Label numOfHeart = null!;
    /// <summary>
    /// Holds the countdown to the next life, the term "FULL" at the maximum, or nothing while lives
    /// are unlimited.
    /// </summary>
    Label timeNextHeart = null!;
    /// <summary>
    /// Rewritten along with the price, since the coin offer varies; the other two offers always
    /// show "+1", so their labels are not kept.
    /// </summary>
    Label refillQuantity = null!;
    KitButton refillCoins = null!;
    KitButton videoReward = null!;
    /// <summary>
    /// This and LiveBank hold whole offers, heart count included, so switching Active hides
    /// everything about one. The KitButton fields hold only the buttons, for greying them while the
    /// offer stays visible.
    /// </summary>
    Node AdChoice = null!;
    Node LiveBank = null!;
    KitButton liveBankButton = null!;

    protected override Node Layout() =>
        Kit.Popup(
                "Get More Hearts",
                OnCloseClicked,
                [
                    Kit.Card([
                        Kit.Box(
                            420,
                            380,
                            Kit.Rays(520),
                            Kit.Picture("hud/heart", 320).Into(out heartIcon),
                            Kit.Heading("", 110).Named("Lives").Into(out numOfHeart).At(0, 10)
                        ),
                        Kit.Row([Kit.Caption("Next heart in", 44), Kit.TimerChip().Into(out timeNextHeart)]),
                    ]),
                    Kit.Row([
                        Offer(
                            Kit.PriceButton(OnCoinGetMoreLives).Named("Refill").Into(out refillCoins),
                            out refillQuantity
                        ),
                        Offer(Kit.AdButton(OnVideoRewardGetMoreLives).Into(out videoReward), out Label adLives, "+1")
                            .Named("Ad Choice")
                            .Into(out AdChoice),
                        Offer(
                                Kit.OnTwoLines(
                                        Kit.Button(
                                            "Team Gift",
                                            OnLiveBankPressButton,
                                            Palette.Violet,
                                            Kit.HalfButtonWidth,
                                            Kit.ButtonHeight,
                                            "tabs/team"
                                        )
                                    )
                                    .Named("Donated Lives")
                                    .Into(out liveBankButton),
                                out Label bankLives,
                                "+1"
                            )
                            .Named("Live Bank")
                            .Hidden()
                            .Into(out LiveBank),
                    ]),
                ]
            )
            .Into(out _frame);

    /// <summary>A way to more lives, under the lives that it gives.</summary>
    static Node Offer(Node button, out Label lives, string amount = "") =>
        Kit.Column(
            [Kit.Row([Kit.Picture("hud/heart", 64), Kit.Heading("", 60).Showing(amount).Into(out lives)], 8), button],
            12
        );
}
