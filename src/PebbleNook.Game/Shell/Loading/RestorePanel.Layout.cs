/*
 * Builds two overlays on one canvas, both hidden at first: one for a status line, driven by Show,
 * ShowNotice and Hide, and one shared by the loading spinner and the countdown.
 */
namespace PebbleNook.Shell.Loading;

partial class RestorePanel
{
    Node _sceneObject = null!;
    Node imgLoading = null!;
    Label txtRestoreStatus = null!;
    Node countDownPanel = null!;
    /// <summary>
    /// OpenCountDownPanel shows either this spinner with status or timeText with waitText, which is
    /// why the two pairs can share the same positions.
    /// </summary>
    Node imageLoadingForCountDown = null!;
    Label timeText = null!;
    Node waitText = null!;
    Node status = null!;

    protected override void OnBuild() =>
        Node.With(
            new Canvas { SortOrder = UiOrder.StatusOverlay },
            Overlay(
                    "Status",
                    Kit.Picture("kit/spinner", 180).At(0, 70).Into(out imgLoading),
                    Kit.Heading("", 60).AtMost(940).At(0, -110).Into(out txtRestoreStatus)
                )
                .Into(out _sceneObject),
            Overlay(
                    "CountDown",
                    Kit.Picture("kit/spinner", 180).At(0, 70).Into(out imageLoadingForCountDown),
                    Kit.Heading("", 180).At(0, 70).Into(out timeText),
                    Kit.Heading("Please wait", 60).At(0, -110).Into(out waitText),
                    Kit.Heading("Loading...", 60).At(0, -110).Into(out status)
                )
                .Into(out countDownPanel)
        );

    /// <summary>
    /// The shade comes first among the children, ahead of the pieces it backs.
    /// </summary>
    static Node Overlay(string name, params Node[] pieces) => Kit.Layer(name, [Kit.Shade(), .. pieces]).Hidden();
}
