namespace PebbleNook.Levels.Flow.Losing;

partial class StateOutOfBox
{
    PopupFrame _frame = null!;
    Node warningBox = null!;
    LossWarnings _warnings = null!;
    KitButton coinContinueButton = null!;
    KitButton videoContinue = null!;
    KitButton firstFreeContinueButton = null!;
    Label textVideoLeft = null!;
    Node notiButton = null!;
    Node closeButton = null!;
    Node TextBubbleParent = null!;
    static readonly Vector2 bubbleSize = new(640, 150);

    protected override Node Layout() =>
        Kit.Popup(
                "Out Of Space!",
                onClose: null,
                body:
                [
                    Kit.Card([
                            Kit.Showcase("flow/full-box", 250),
                            Kit.Body("Clear the bar and keep playing!"),
                            Kit.Row([
                                Kit.PriceButton(OnCoinContinue).Into(out coinContinueButton),
                                Kit.AdButton(OnRewardContinue)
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
            .Into(out _frame);
}
