/*
 * Builds the announcement popup from the week's picture and name, with a countdown chip and a
 * Continue button. Template creates the component first because the chip's label goes into its
 * timeLeft field and the button is bound to its OnContinue. OnEnter later has the remaining time
 * written into that label.
 */
namespace PebbleNook.Events.WeeklyChallenge.Popups;

partial class NotificationPopup
{
    Label timeLeft = null!;

    public static Node Template([Names(AssetKind.Sprite)] string picture, string week)
    {
        var popup = new NotificationPopup();
        Node timer = WeeklyTimer.Chip(300).Into(out popup.timeLeft);
        timer.Add(new ChallengeTimer { textTimeLeft = popup.timeLeft });
        Node body = Kit.Popup(
            title: "Weekly Challenge",
            onClose: null,
            body:
            [
                Kit.Heading(week, 64),
                Kit.Showcase(picture, 380),
                Kit.Note(
                    "Find these special objects in levels. Win to fill the ladder and claim its rewards!",
                    44,
                    760
                ),
                timer,
            ],
            footer: [Kit.Button("Continue", popup.OnContinue)]
        );
        return new Node("NotificationPopup").Stretched().With(body, popup, ClosePopupHelper.For(body));
    }
}
