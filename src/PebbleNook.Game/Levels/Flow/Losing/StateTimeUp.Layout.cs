/*
 * Builds the node tree of the time-up popup and lets a feature raise its panel. Layout fills the
 * fields that the other half of the class reads, so nothing there may touch them before it has
 * run. The coin and ad buttons each stand in a column made by Offer, whose heading starts empty
 * and gets its seconds from the other half. LeaveRoomForBanner works on the finished frame and can
 * be called repeatedly.
 */
using PebbleNook.Levels.Flow.Registrations;

namespace PebbleNook.Levels.Flow.Losing;

partial class StateTimeUp
{
    /// <summary>The features' banners stand below the popup.</summary>
    const float BannerY = 170;

    PopupFrame _frame = null!;
    readonly OfferedBanners _banners = new();
    /// <summary>
    /// The card with the offers; OnEnter activates it again, since the walk through the warnings is
    /// handed this node.
    /// </summary>
    Node warningBox = null!;
    LossWarnings _warnings = null!;
    PopupDependencyNotifier _companions = null!;
    KitButton _coinButton = null!;
    KitButton VideoContinue = null!;
    Label continueTimeValueText = null!;
    Label adTimeValueText = null!;
    /// <summary>
    /// Shares one badge with notiButton: this is its text, notiButton the node that shows or hides
    /// it.
    /// </summary>
    Label textVideoLeft = null!;
    Node notiButton = null!;
    Button _noThanks = null!;

    /// <summary>
    /// The notifier is created last because its list takes the value of _warnings at that moment,
    /// which the body has to fill first. The frame gets no close handler, so giving up goes through
    /// the "No thanks" link.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
                "Out of time!",
                onClose: null,
                body:
                [
                    Kit.Card([
                            Kit.Showcase("hud/stopwatch", 250),
                            Kit.Body("Add more time and finish the level!"),
                            Kit.Row([
                                Offer(
                                    Kit.PriceButton(OnCoinClicked, Kit.HalfCardButtonWidth).Into(out _coinButton),
                                    out continueTimeValueText
                                ),
                                Offer(
                                    Kit.AdButton(OnVideoRewardClicked, width: Kit.HalfCardButtonWidth)
                                        .Into(out VideoContinue)
                                        .With(
                                            Kit.Badge()
                                                .At(Align.TopRight, -10, -10)
                                                .Into(out textVideoLeft)
                                                .Into(out notiButton)
                                        ),
                                    out adTimeValueText
                                ),
                            ]),
                        ])
                        .Into(out warningBox),
                    LossWarnings.Create().Into(out _warnings),
                ],
                footer: [Kit.Link("No thanks", OnNoThanksClicked).Into(out _noThanks)]
            )
            .Into(out _frame)
            .With(
                _banners.Build(PopupManager.I.FlowEntries.LosingBanners, banner => banner.At(Align.Bottom, 0, BannerY))
            )
            .With(_banners, _companions = new PopupDependencyNotifier { callOnEnter = [_warnings, _banners] });

    /// <summary>
    /// The panel's height before the first lift; null until LeaveRoomForBanner is first called.
    /// </summary>
    float? _frameRestY;

    /// <summary>Lifts the popup by that many units over its usual place, leaving room for a banner below it.</summary>
    public void LeaveRoomForBanner(float units)
    {
        // Stored only once, so lifts replace each other instead of adding up: from a rest height
        // of 100, a call with 50 gives 150 and a later one with 20 gives 120. A call with 0 puts
        // the panel back.
        _frameRestY ??= _frame.Panel.AnchoredPosition.Y;
        _frame.Panel.AnchoredPosition = _frame.Panel.AnchoredPosition with { Y = _frameRestY.Value + units };
    }

    /// <summary>A way to go on, under the seconds that it adds.</summary>
    static Node Offer(Node button, out Label seconds) =>
        Kit.Column([Kit.Heading("", 64).Into(out seconds), button], 12);
}
