namespace PebbleNook.Events.LegendQuest.Panels;

// The plug-in modules' kit has a namespace of the same name.

partial class StateWinQuest
{
    UIProgressBar ProgressBar = null!;
    KitButton ContinueButton = null!;
    Label RewardText = null!;
    Label QuoteText = null!;
    Node ButtonGroup = null!;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Well Done!",
            onClose: null,
            frame: Palette.Teal,
            ribbon: Palette.Pink,
            body:
            [
                Kit.Card([
                    Kit.Showcase("events/legendquest/flamingo", 340),
                    Kit.Body("", 50, 760).Into(out QuoteText),
                    Kit.Bar(600, 84, Palette.Pink, "hud/coin").Into(out ProgressBar),
                    Kit.Heading("", 60, Palette.Orange).Into(out RewardText),
                ]),
                Kit.Button("Continue", OnHomeClicked, width: 560).Into(out ContinueButton).Into(out ButtonGroup),
            ]
        );
}
