/*
 * Builds the cover hidden and keeps two handles to the same layer: the node, which is switched on
 * and off, and its canvas group, which is faded.
 */
namespace PebbleNook.Shell.Loading;

partial class LoadScreen
{
    CanvasGroup uiGroup = null!;
    Node uiComponents = null!;

    protected override void OnBuild() =>
        Node.With(
            new Canvas { SortOrder = UiOrder.LoadScreen },
            Kit.Layer(
                    "Cover",
                    new CanvasGroup().Into(out uiGroup),
                    new Blocker(),
                    CoverArt.Splash(),
                    Kit.Heading("Loading...", 64).At(Align.Bottom, 0, 190)
                )
                .Hidden()
                .Into(out uiComponents)
        );
}
