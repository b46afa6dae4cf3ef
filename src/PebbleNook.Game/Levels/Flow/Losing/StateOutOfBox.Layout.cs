/*
 * Builds the node tree of the full-box popup and fills the fields that the other half of the class
 * works on. Each Into(out ...) stores a node or control as it is created, so the fields marked
 * null! hold nothing until Layout has run. All the ways on are built together here; OnEnter then
 * picks which of them are active. The buttons lead back to the click handlers of the other half,
 * and OnEnter reaches _warnings and _banners through the notifier _companions.
 */
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Shop;
using PebbleNook.Shop.Offers;

namespace PebbleNook.Levels.Flow.Losing;

partial class StateOutOfBox
{
    /// <summary>The features' banners stand below the popup.</summary>
    const float BannerY = 170;

    PopupFrame _frame = null!;
    readonly OfferedBanners _banners = new();
    Node warningBox = null!;
    LossWarnings _warnings = null!;
    PopupDependencyNotifier _companions = null!;
    KitButton coinContinueButton = null!;
    KitButton videoContinue = null!;
    KitButton firstFreeContinueButton = null!;
    /// <summary>
    /// The label and notiButton come from the same badge, so switching notiButton off hides the
    /// count as well.
    /// </summary>
    Label textVideoLeft = null!;
    Node notiButton = null!;
    Node closeButton = null!;
    /// <summary>
    /// Anchor of the tutorial bubble under the free button; its scale is set to 0 and grown to 1
    /// once the bubble is placed.
    /// </summary>
    Node TextBubbleParent = null!;
    Node originBG = null!;
    ContinueDealPanel _continueDealPanel = null!;
    static readonly Vector2 bubbleSize = new(640, 150);

    /// <summary>
    /// The order matters: the showcase must fill originBG before ContinueDealPanel.Create takes it,
    /// and the body must fill _warnings before the notifier lists it at the end. With onClose null
    /// the frame gets no close handler, so refusing goes through the "No thanks" link.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
                "Out Of Space!",
                onClose: null,
                body:
                [
                    Kit.Card([
                            Kit.Showcase("flow/full-box", 250).Into(out originBG),
                            ContinueDealPanel.Create(originBG, out _continueDealPanel),
                            Kit.Body("Clear the box and keep playing!"),
                            Kit.Row([
                                Kit.PriceButton(OnCoinContinue, Kit.HalfCardButtonWidth).Into(out coinContinueButton),
                                Kit.AdButton(OnRewardContinue, width: Kit.HalfCardButtonWidth)
                                    .Into(out videoContinue)
                                    .With(
                                        Kit.Badge()
                                            .At(Align.TopRight, -10, -10)
                                            .Into(out textVideoLeft)
                                            .Into(out notiButton)
                                    ),
                            ]),
                            Kit.Button("Free Continue", OnFreeContinueClick, width: Kit.ButtonWidth + 100)
                                .Into(out firstFreeContinueButton),
                            new Node("TextBubbleParent").Sized(10, 30).Into(out TextBubbleParent),
                        ])
                        .Into(out warningBox),
                    LossWarnings.Create().Into(out _warnings),
                ],
                footer: [Kit.Link("No thanks", OnNoThanksClicked).Into(out closeButton)]
            )
            .Into(out _frame)
            .With(
                _banners.Build(PopupManager.I.FlowEntries.LosingBanners, banner => banner.At(Align.Bottom, 0, BannerY))
            )
            .With(_banners, _companions = new PopupDependencyNotifier { callOnEnter = [_warnings, _banners] });
}
