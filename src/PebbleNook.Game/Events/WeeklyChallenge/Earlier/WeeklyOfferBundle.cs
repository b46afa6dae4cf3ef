/*
 * Copies the weekly challenge's remaining time onto a timer chip at each update, and passes the
 * View button's click to the challenge's manager. Template makes the component before the button,
 * whose handler is a method of it.
 */
using PebbleNook.Shell.Widgets;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The earlier weekly offer's card in the shop: its countdown, and a button that opens the offer.</summary>
public sealed class WeeklyOfferBundle : Component
{
    public required TimerUpdater timerUpdater { get; init; }

    public void SetTime(TimeSpan timeTillEnd) => timerUpdater.UpdateTime(timeTillEnd);

    protected override void OnUpdate()
    {
        // When there is no manager, or it gives no time, the pattern fails and the chip keeps its
        // last text.
        if (WeeklyChallengeManager.I?.GetTimeLeft() is { } left)
            SetTime(left);
    }

    /// <summary>
    /// The hook is read when the manager runs the callback, not at the click, so a handler set in
    /// between is called.
    /// </summary>
    public void OnDetailClicked() =>
        WeeklyChallengeManager.I?.OnOpenPopupWeeklyOffer(() =>
            WeeklyChallengeActionImplement.OnClickOnButtonWeeklyOffer?.Invoke()
        );

    /// <summary>The card, with the week's object and a View button.</summary>
    public static Node Template()
    {
        Node chip = Kit.TimerChip(300).Into(out Label time);
        var timer = new TimerUpdater(time) { DHMFormat = true };
        chip.Add(timer);
        var bundle = new WeeklyOfferBundle { timerUpdater = timer };
        Node view = Kit.Button("View", bundle.OnDetailClicked, Palette.Green, width: 300, height: 116)
            .Named("WeeklyOfferView");
        return Kit.Card([
                Kit.Row([
                    Kit.Picture("events/weekly/double-collect", 200),
                    Kit.Column([Kit.Heading("Weekly Offer", 60, Palette.Orange), chip, view], 14),
                ]),
            ])
            .Named("WeeklyOfferCard")
            .With(bundle);
    }
}
