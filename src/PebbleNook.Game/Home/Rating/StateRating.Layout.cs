/*
 * Builds the rating popup's body as three columns, of which the popup's other methods show one at
 * a time: the star question, the thanks and the feedback form. The first starts visible and the
 * other two hidden. Layout also fills the node fields through Into, so they hold null until it has
 * run, and code that resets or switches the columns must come after it.
 */
namespace PebbleNook.Home.Rating;

partial class StateRating
{
    const int StarCount = 5;
    const float StarSize = 130;

    /// <summary>
    /// The lit pictures, not the tappable nodes: switching one off leaves its star in place and
    /// tappable.
    /// </summary>
    readonly Node[] starsButton = new Node[StarCount];
    Node fistPopup = null!;
    Node goodRatingPopup = null!;
    Node badRatingPopup = null!;
    TextField feedBackField = null!;
    KitButton okButton = null!;
    KitButton submitButton = null!;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Rate Us",
            onClose: OnCloseClicked,
            body:
            [
                Kit.Column([
                        Kit.Showcase("hud/star", 260),
                        Kit.Note("Do you enjoy Pebble Nook? Tap the stars to tell us!", 48, 760),
                        Kit.Card([Kit.Row([.. Enumerable.Range(0, StarCount).Select(Star)], spacing: 12)], width: 780),
                        Kit.Button("OK", OnSendStarClick, width: Kit.CardWidth).Into(out okButton),
                    ])
                    .Named("First")
                    .Into(out fistPopup),
                Kit.Column([
                        Kit.Showcase("hud/heart", 260),
                        Kit.Note("Thank you! Your rating helps us make the game better.", 48, 760),
                        Kit.Button("Continue", OnThanksClicked, width: Kit.CardWidth),
                    ])
                    .Named("Thanks")
                    .Hidden()
                    .Into(out goodRatingPopup),
                Kit.Column([
                        Kit.Note("We are sorry! Tell us what we can make better.", 48, 760),
                        Kit.Field("Feedback", "Your ideas", 780, 140).Into(out feedBackField),
                        Kit.Button("Submit", SendEmail, width: Kit.CardWidth).Into(out submitButton),
                    ])
                    .Named("Feedback")
                    .Hidden()
                    .Into(out badRatingPopup),
            ]
        );

    /// <summary>
    /// Stacks a faint star and a lit one in the same box, so hiding the lit picture leaves the
    /// faint one showing. The index counts from zero while the name counts from one: index 3 gives
    /// "Star 4".
    /// </summary>
    Node Star(int index) =>
        Kit.Tappable(
            $"Star {index + 1}",
            () => OnClickStarButton(index),
            Kit.Box(
                StarSize,
                StarSize,
                Kit.Picture("hud/star", StarSize).Tinted(Palette.Ink.WithAlpha(0.25f)),
                Kit.Picture("hud/star", StarSize).Named("Lit").Into(out starsButton[index])
            )
        );
}
