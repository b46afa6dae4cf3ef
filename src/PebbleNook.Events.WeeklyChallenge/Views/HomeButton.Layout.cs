namespace PebbleNook.Events.WeeklyChallenge.Views;

partial class HomeButton
{
    public const float Width = 200;
    public const float Height = 232;
    const float Disc = 168;

    // From the bottom up, each in a row of its own: the time left, the bar, then the disc, on whose top rim the double
    // collect's badge sits, reaching into the column's gap above rather than over the picture.
    const float TimerHeight = 42;
    const float BarHeight = 40;
    const float BarY = 50;

    // The reward sticks out at the bar's right end, so the bar stands a little left of the middle.
    const float BarX = -10;
    const float ShownDisc = 130;
    const float ShownDiscY = Height / 2 - ShownDisc / 2;
    const float ShownPicture = 92;
    const float PictureDrop = 6;
    const float BadgeHeight = 36;
    const float BadgeLift = 4;

    // The offline mark sits inside the button's top right corner, on the disc's rim: the button may stand against
    // the screen's edge.
    const float OfflineMark = 64;

    Node timerUiGroup = null!;
    Node offlineIndicator = null!;
    Node availableUiGroup = null!;
    Node unavailableUiGroup = null!;
    Node backGroundBoxUiGroup = null!;
    ReasonText textLevelToUnlock = null!;
    Label timerLabel = null!;
    Plate face = null!;
    Node lockMark = null!;
    Node doneMark = null!;
    UiProgressComponent progressComponent = null!;
    ChallengeTimer timer = null!;

    /// <summary>
    /// The locked button's pill, as wide as the other event buttons' pills and pinned where theirs are, with room for
    /// the unlock text's two lines.
    /// </summary>
    public static Node ReasonPill(out ReasonText reason)
    {
        Node pill = Kit.Panel(Palette.Navy, Width - 8, 72, 28, lip: 6)
            .Pinned(Align.Bottom)
            .With(Kit.Heading("", 28).AtMost(Width - 28).Named("Reason").Into(out Label text));
        pill.Add(reason = new ReasonText { Label = text });
        return pill;
    }

    /// <summary>The button in the theme's colours, with its picture of the week.</summary>
    /// <param name="picture">The week's sprite on the button's disc.</param>
    public static Node Template([Names(AssetKind.Sprite)] string picture, Swatch swatch)
    {
        var button = new HomeButton();
        Node disc = Kit.Panel(swatch, ShownDisc, ShownDisc, Plate.Round, lip: 6)
            .At(0, ShownDiscY)
            .Named("Disc")
            .Into(out button.face);
        Node available = Kit.Layer(
                "Available",
                UiProgressComponent
                    .WithDoubleCollect(
                        Width - 40,
                        BarHeight,
                        rewardScale: 1.35f,
                        badgeAt: new Vector2(-BarX, Height + BadgeLift - BarY - BarHeight),
                        badgeHeight: BadgeHeight
                    )
                    .At(Align.Bottom, BarX, BarY + BarHeight / 2)
                    .Into(out button.progressComponent)
            )
            .Into(out button.availableUiGroup);
        Node timerChip = WeeklyTimer
            .Chip(Width, TimerHeight)
            .At(Align.Bottom, 0, TimerHeight / 2)
            .Into(out button.timerLabel);
        timerChip.Add(button.timer = new ChallengeTimer { textTimeLeft = button.timerLabel });
        Node unavailable = Kit.Layer(
                "Unavailable",
                Kit.Panel(Palette.Navy, Disc - 20, Disc - 20, Plate.Round, lip: 6).At(0, 40),
                Kit.Picture(picture, 110).At(0, 46).Faded(0.45f),
                Kit.Picture("hud/lock", 76).At(0, 30).Named("Lock").Into(out button.lockMark),
                Kit.Picture("hud/tick", 96).At(0, 40).Named("Done").Into(out button.doneMark),
                ReasonPill(out button.textLevelToUnlock)
            )
            .Into(out button.unavailableUiGroup)
            .Hidden();
        return new Node("WeeklyChallengeButton")
            .Sized(Width, Height)
            .With(
                Kit.Layer(
                        "Box",
                        disc,
                        Kit.Picture(picture, ShownPicture).At(0, ShownDiscY - PictureDrop).Named("Picture")
                    )
                    .Into(out button.backGroundBoxUiGroup),
                available,
                Kit.Layer("Timer", timerChip).Into(out button.timerUiGroup),
                Kit.Picture("hud/offline", OfflineMark)
                    .At(Align.TopRight, -OfflineMark / 2, -OfflineMark / 2)
                    .Named("Offline")
                    .Into(out button.offlineIndicator)
                    .Hidden(),
                unavailable,
                button
            );
    }
}
