/*
 * Builds the guidance nodes that the tutorials show over the game screen and keeps them in fields
 * for the rest of the class. OnBuild only hands LayOutGuidance to the screen's WhenLaidOut, so the
 * node fields stay null until that callback has run and must not be read earlier. The texts, the
 * friend and the hand start hidden, while the two lesson anchors are empty boxes that only mark a
 * place. ClockHighlight reads the clock box's place and size when it is called, so it needs the
 * clock laid out by then.
 */
using PebbleNook.Levels.Tutorials.Widgets;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Levels.Tutorials;

partial class TutorialManager
{
    /// <summary>The clock's stopwatch hangs over the left end of its bar.</summary>
    static readonly Vector2 ClockMargin = new(96, 56);
    /// <summary>
    /// Shifts the hole towards the stopwatch. The margin of 96 adds 48 on each side, so with this
    /// shift the hole reaches 72 past the box on the left and 24 on the right.
    /// </summary>
    static readonly Vector2 ClockShift = new(-24, 2);

    Node matchLessonAnchor = null!;
    Node goalLessonAnchor = null!;
    Node guide = null!;
    Node tapToContinueText = null!;
    Node descriptionPanel = null!;
    Label descriptionBelowBox = null!;
    AutoFollowHand autoFollowHand = null!;

    /// <summary>Its guidance lies over the game screen, added once that screen's look is built.</summary>
    protected override void OnBuild() => screen.WhenLaidOut(LayOutGuidance);

    void LayOutGuidance() =>
        screen.CanvasRect.With(
            Kit.Box(0, 0, Friend().At(0, 150).With(OverTheDimmer()).Hidden().Into(out guide))
                .At(0, -300)
                .Into(out matchLessonAnchor),
            Kit.Box(0, 0).At(Align.TopLeft, 304, -300).Into(out goalLessonAnchor),
            Kit.Box(0, 0, Friend().At(0, 170), Kit.Heading("Tap to continue", 58), OverTheDimmer())
                .At(Align.Bottom, 0, 620)
                .Hidden()
                .Into(out tapToContinueText),
            Kit.Panel(Palette.Violet, 1000, 96, Plate.Round, lip: 8)
                .With(
                    Kit.Heading("", 44, Palette.Violet)
                        .Stretched(left: 40, right: 40, bottom: 8)
                        .Into(out descriptionBelowBox)
                )
                .At(Align.Bottom, 0, MatchBoxController.TrayHeight + 290)
                .Hidden()
                .Into(out descriptionPanel),
            new Node("Following hand") { new AutoFollowHand().Into(out autoFollowHand) }.Hidden()
        );

    /// <summary>
    /// One step below the order that a widget with ForceOnTop takes, so such a widget is drawn over
    /// these nodes.
    /// </summary>
    static Canvas OverTheDimmer() => new() { SortOrder = UiOrder.Guidance - 1, TakesPointer = false };

    /// <summary>
    /// The clips scale the picture inside a box of fixed size, so the layout around the friend does
    /// not move. Breathe ends at the scale of 1 with which it starts, and with which Arrive ends,
    /// so neither the handover nor a repeat jumps.
    /// </summary>
    static Node Friend()
    {
        Node friend = Kit.Picture("nook/friend-pink", 260, 220).Pinned(Align.Bottom);
        KeyframeClip arrive = new KeyframeClip("Arrive").Scale(friend, (0, 0), (0.4f, 1, Ease.OutBack));
        KeyframeClip breathe = new KeyframeClip("Breathe").Squash(friend, (0, 1), (0.6f, 1.06f), (1.2f, 1));
        return Kit.Box(
            260,
            220,
            friend,
            new KeyframePlayer(arrive, breathe) { Intro = arrive.Name, Idle = breathe.Name }
        );
    }

    /// <summary>It slides in with the clock, and lies over the rest of the screen while the tap passes through it.</summary>
    Highlight ClockHighlight(Node clock) =>
        new(clock.Parent!, screen.ClockController.ClockBox.Position)
        {
            CustomShape = Sprites.Get("kit/plate"),
            HighLightSpotSize = screen.ClockController.ClockBox.Size + ClockMargin,
            PositionUnMask = ClockShift,
            OrderCanvas = UiOrder.Views + 1,
            BlockRaycast = false,
        };
}
