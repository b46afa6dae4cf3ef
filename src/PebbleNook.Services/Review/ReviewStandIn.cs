using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Review;

/// <summary>Hands out tickets and shows a review dialog of its own; "fail" refuses the ticket, as a store without an account does.</summary>
[ServiceName("review")]
public sealed class ReviewStandIn : StandIn, IReviewService
{
    int _tickets;

    public Reply<ReviewTicket> RequestReviewFlow() => Answer("request flow", null, () => new ReviewTicket(++_tickets));

    public Reply LaunchReviewFlow(ReviewTicket ticket)
    {
        Record("launch flow", new { ticket = ticket.Number });
        var reply = new Reply();
        ReviewDialog dialog = OutsideViews.Show(new ReviewDialog());
        dialog.Closed += () =>
        {
            Record(dialog.Stars > 0 ? "rated" : "put off", new { stars = dialog.Stars });
            reply.Finish();
        };
        return reply;
    }
}
