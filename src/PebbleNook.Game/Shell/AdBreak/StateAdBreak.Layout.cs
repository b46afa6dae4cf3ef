/*
 * Builds the notice's panel, a clock picture beside the countdown text, and hands the nodes to the
 * fields that the countdown uses.
 */
using PebbleNook.Shell.Fitting;

namespace PebbleNook.Shell.AdBreak;

partial class StateAdBreak
{
    const float PanelWidth = 760;
    const float PanelHeight = 150;

    SafeAreaPanel safeArea = null!;
    Node TimerPanel = null!;
    Label Text_GSX = null!;

    /// <summary>
    /// The panel is pinned at StartPosition, so it is out of view until the countdown slides it in.
    /// </summary>
    protected override Node Layout() =>
        Kit.Layer(
                "SafeArea",
                Kit.Panel(Palette.Violet, PanelWidth, PanelHeight, radius: 60)
                    .With(
                        Kit.Picture("hud/stopwatch", 120).At(Align.Left, 90, 6),
                        Kit.Heading("", 56).Sized(540, 110).At(70, 6).Into(out Text_GSX)
                    )
                    .Pinned(Align.Top, StartPosition, PanelTop)
                    .Named("TimerPanel")
                    .Into(out TimerPanel)
            )
            .With(new SafeAreaPanel { ActivateManually = true }.Into(out safeArea));
}
