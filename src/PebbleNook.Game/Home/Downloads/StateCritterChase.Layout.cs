/*
 * Builds the popup's two cards and keeps the nodes that the state methods later switch, fill and
 * colour. Layout has to run before OnEnter, whose InitPanel already uses these fields. The
 * download card holds the parts of all its states at once, so a state is only a choice of which of
 * them show.
 */
namespace PebbleNook.Home.Downloads;

partial class StateCritterChase
{
    Node panelDefault = null!;
    Node panelDownload = null!;
    Label textTitle = null!;
    /// <summary>
    /// Stands in for textTitle after a failure: ShowOops hides that one and shows this, and
    /// SetState swaps them back.
    /// </summary>
    Node titleOops = null!;
    Label textContent = null!;
    UIProgressBar sliderProgress = null!;
    Label textProgress = null!;
    Label textPercent = null!;
    Node btnPlay = null!;
    Node btnRetry = null!;

    protected override Node Layout() =>
        Kit.Popup(
            "New Adventure",
            onClose: OnCloseClicked,
            body:
            [
                Kit.Card([
                        Kit.Showcase("hud/gift", 260),
                        Kit.Body("Download the new adventure to play it!"),
                        Kit.Button("Download", OnClickDownload, width: 480),
                    ])
                    .Into(out panelDefault),
                Kit.Card([
                        Kit.Heading("Downloading", 60).Into(out textTitle),
                        Kit.Heading("Oops", 60, Palette.Red).Into(out titleOops),
                        Kit.Body("").Into(out textContent),
                        Kit.Bar(680).Into(out sliderProgress),
                        Kit.Row([Kit.Caption("").Into(out textProgress), Kit.Caption("").Into(out textPercent)], 40),
                        Kit.Button("Play", OnContinueClicked, width: 420).Into(out btnPlay),
                        Kit.Button("Retry", OnRetryClicked, Palette.Orange, width: 420).Into(out btnRetry),
                    ])
                    .Into(out panelDownload),
            ]
        );
}
