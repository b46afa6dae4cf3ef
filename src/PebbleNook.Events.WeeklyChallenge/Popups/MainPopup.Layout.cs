/*
 * Builds the ladder popup as a node tree and wires the parts that the rest of the component
 * drives. Template makes the component first, and each Into call stores a part in one of its
 * fields as the tree grows. The body and the hidden lesson are then placed on one root node,
 * together with the popup, its close helper and its tutorial component. OnEnter and C_Init fill
 * the parts at each opening, so of the week's data only the picture is fixed here.
 */
namespace PebbleNook.Events.WeeklyChallenge.Popups;

partial class MainPopup
{
    const float LadderHeight = 880;

    Label title = null!;
    Label timeLeft = null!;
    Node checkPointContainer = null!;
    ScrollView checkPointScrollView = null!;
    UiProgressComponent uiProgressComponent = null!;
    /// <summary>
    /// Shares the box named Next with the progress bar; C_Init activates one of the two.
    /// </summary>
    Node completedBanner = null!;

    /// <summary>The popup in the theme's picture.</summary>
    public static Node Template([Names(AssetKind.Sprite)] string picture)
    {
        var popup = new MainPopup();
        Node timer = WeeklyTimer.Chip(300).Into(out popup.timeLeft);
        timer.Add(new ChallengeTimer { textTimeLeft = popup.timeLeft });
        Node ladder = Kit.Scroll([], spacing: 0, padding: 10)
            .Sized(CheckPointComponent.Width, LadderHeight)
            .Into(out popup.checkPointScrollView);
        // Rows go into the scroll view's content node, so C_Init hands this node to the manager
        // and the view itself to the centring.
        popup.checkPointContainer = popup.checkPointScrollView.Content;
        // No close handler is passed here: ClosePopupHelper adds popup.Close to the frame's button
        // when it starts.
        Node body = Kit.Popup(
            title: "Weekly Challenge",
            onClose: null,
            body:
            [
                Kit.Row([
                    Kit.Picture(picture, 150),
                    Kit.Column([Kit.Note("Collect the special objects in levels for rewards!", 40, 500), timer], 12),
                ]),
                Kit.Well(CheckPointComponent.Width + 40, LadderHeight + 20).With(ladder),
                Kit.Box(
                        700,
                        130,
                        UiProgressComponent.WithDoubleCollect(600, 76).Into(out popup.uiProgressComponent),
                        Kit.Ribbon("COMPLETED", Palette.Green, 600).Into(out popup.completedBanner).Hidden()
                    )
                    .Named("Next"),
            ]
        );
        popup.title = body.Require<PopupFrame>().Title;
        Node lesson = Lesson(picture).Hidden();
        lesson.Find<Button>()!.Clicked = () => lesson.Active = false;
        // The popup and its helper must share this root, because the helper looks for an IPopup on
        // its own node and leaves the button unwired when it finds none.
        return new Node("MainPopup")
            .Stretched()
            .With(
                body,
                lesson,
                popup,
                ClosePopupHelper.For(body),
                new WeeklyChallengeAutoShowTutorial { mainPopup = popup, tutorialPanel = lesson }
            );
    }

    /// <summary>The first opening's lesson: what to collect, and that only a won level keeps it.</summary>
    static Node Lesson(string picture) =>
        Kit.Layer(
            "Tutorial",
            Kit.Shade(),
            Kit.Card(
                    [
                        Kit.Heading("How it works", 64, Palette.Violet),
                        Kit.Row([Kit.Picture(picture, 170), Kit.Picture("hud/tick", 110)]),
                        Kit.Body("Collect the special objects of the week in levels.", 44, 700),
                        Kit.Body("Win the level to keep them, and fill the ladder for its rewards!", 44, 700),
                        Kit.Button("Got it!", null).Named("Got it"),
                    ],
                    swatch: Palette.Cream
                )
                .At(0, -80)
        );
}
