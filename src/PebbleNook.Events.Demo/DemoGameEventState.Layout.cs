/*
 * Builds the popup's node tree and keeps references to the parts that change later. The texts that
 * depend on the event start empty, and Refresh fills them from the owner on each show.
 * ShowGameEventPopup animates the canvas group and the panel, and switches the canvas. OnBuild
 * must therefore have run before OnWake, OnShow or Refresh, which use these fields without null
 * checks.
 */
namespace PebbleNook.Events.Demo;

partial class DemoGameEventState
{
    Canvas gameEventCanvas = null!;
    /// <summary>
    /// The popup frame's shade, whose alpha is set anew at each show; the panel beside it is the
    /// part that scales.
    /// </summary>
    Image bg = null!;
    Node panel = null!;
    CanvasGroup canvasGroup = null!;
    Label _season = null!;
    Label _countdown = null!;
    Label _stars = null!;
    Label _levels = null!;
    KitButton _claim = null!;
    /// <summary>
    /// The info buttons are kept for their positions, at which their tooltips are shown.
    /// </summary>
    Node _prizesInfo = null!;
    Node _aboutInfo = null!;

    protected override void OnBuild()
    {
        // The canvas and its group sit on the popup's own node, above the whole frame, so one
        // switch hides everything and one alpha fades shade and panel together. The group starts
        // at 0 so that the first show fades in from nothing.
        Node.Stretched()
            .With(
                new Canvas().Into(out gameEventCanvas),
                new CanvasGroup { Alpha = 0 }.Into(out canvasGroup),
                Kit.Popup(
                        title: "Demo Event",
                        onClose: OnClose,
                        ribbon: Palette.Violet,
                        body:
                        [
                            Kit.Card([
                                Kit.Showcase("events/festival", 300)
                                    .With(
                                        Kit.InfoButton(OnAboutInfo)
                                            .Named("AboutInfo")
                                            .At(Align.TopRight, -10, -10)
                                            .Into(out _aboutInfo)
                                    ),
                                Kit.Heading("").Into(out _season),
                                Kit.Chip("", icon: "hud/clock").Into(out _countdown),
                            ]),
                            Kit.Card([
                                Kit.Row([Kit.Picture("hud/star", 80), Kit.Caption("").Into(out _stars)]),
                                Kit.Row([Kit.Picture("events/countdown", 80), Kit.Caption("").Into(out _levels)]),
                            ]),
                            Kit.Row([
                                Kit.Picture("hud/gift", 120),
                                Kit.Heading("Season prizes", 44, Palette.Blue),
                                Kit.InfoButton(OnPrizesInfo).Named("PrizesInfo").Into(out _prizesInfo),
                            ]),
                            Kit.Button("Claim Prize", OnClaim, Palette.Orange, Kit.CardWidth)
                                .Named("ClaimPrize")
                                .Into(out _claim),
                        ]
                    )
                    .Into(out PopupFrame frame)
            );
        (bg, panel) = (frame.Shade, frame.Panel);
    }
}
