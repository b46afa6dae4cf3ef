/*
 * Builds the popup of the cloud page and keeps the labels that change in fields, so Layout must
 * have run before Refresh writes to them. From the top it stacks the user and sign-in kind, a
 * scrolling well, the latest answer and a grid of buttons. Some buttons go through the page's own
 * methods and others call the managers directly. Nearly all report back through the answer text;
 * signing out shows only when Refresh next reads the current user.
 */
using PebbleNook.Social.Client;

namespace PebbleNook.Tools;

partial class CloudPage
{
    const float Width = 880;
    /// <summary>
    /// Three cells and the two gaps between them take 3 * 280 + 2 * 12 = 864, which stays inside
    /// the 880 of Width; widen a cell or add a column only with that sum in mind.
    /// </summary>
    const float CellWidth = 280;
    const float CellHeight = 96;
    const float Gap = 12;

    Label _who = null!;
    Label _kind = null!;
    ScrollView _documentScroll = null!;

    // One label holds only so much text, so a long document goes into several.
    const int DocumentLinesPerLabel = 40;
    Label _answerLabel = null!;

    Node Layout()
    {
        Node popup = Kit.Popup(
            title: "",
            onClose: Node.Destroy,
            body:
            [
                Kit.Card(
                    [
                        Kit.Heading("", 40).AtMost(Width - 80).Named("Cloud user").Into(out _who),
                        Kit.Body("", 32, Width - 80).Named("Cloud kind").Into(out _kind),
                    ],
                    Width
                ),
                Kit.Well(Width, 560, Palette.Night)
                    .With(
                        Kit.Scroll([], Gap)
                            .Named("Cloud document view")
                            .Into(out ScrollView documentScroll)
                            .Stretched(10)
                    ),
                Kit.Card([Kit.Body("", 28, Width - 80).Named("Cloud answer").Into(out _answerLabel)], Width),
                Kit.Grid(
                    columns: 3,
                    cell: new(CellWidth, CellHeight),
                    [
                        .. Enum.GetValues<SignInType>()
                            .Select(type => Button($"Sign in {type}", () => SignIn(type), Palette.Green)),
                        .. Providers.Select(type => Button($"Link {type}", () => Link(type), Palette.Blue)),
                        .. Providers.Select(type =>
                            Button($"Unlink {type}", () => LoginManager.I.UnlinkProvider(type), Palette.Orange)
                        ),
                        Button("ID token", GetIdToken, Palette.Violet),
                        Button("Sign out", () => LoginManager.I.SignOut(), Palette.Red),
                        Button("Delete account", () => UserManager.I.DeleteAccount(), Palette.Red),
                    ],
                    Gap
                ),
            ],
            frame: Palette.Navy
        );
        _documentScroll = documentScroll;
        popup.Require<PopupFrame>().Title.Text = "Cloud";
        return popup.With(new Canvas { SortOrder = UiOrder.StatusOverlay });
    }

    /// <summary>
    /// Makes one left-aligned label of document text, 880 - 60 = 820 wide.
    /// </summary>
    static Node DocumentPiece(string text)
    {
        Node piece = Kit.Body("", 24, Width - 60)
            .Plain()
            .Tinted(Color.White)
            .Aligned(Align.Left)
            .Named("Cloud document")
            .Showing(text);
        // A document reads at one size throughout, as long as it is.
        (piece.Require<Label>().MinFontSize, piece.Require<Label>().Ellipsis) = (0, false);
        return piece;
    }

    /// <summary>
    /// The caption serves as both the node's name and its text, so captions must differ to tell the
    /// buttons apart, as "Link Apple" and "Unlink Apple" do.
    /// </summary>
    static Node Button(string caption, Action press, Swatch swatch) =>
        Kit.Button("", press, swatch, CellWidth, CellHeight).Named(caption).Showing(caption);
}
