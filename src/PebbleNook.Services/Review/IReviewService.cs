namespace PebbleNook.Services.Review;

/// <summary>The store's in-app review: a ticket is asked for first, then the store's own dialog is shown with it.</summary>
public interface IReviewService
{
    Reply<ReviewTicket> RequestReviewFlow();

    /// <summary>Done when the dialog has gone; as with the real store, it does not tell whether the player rated.</summary>
    Reply LaunchReviewFlow(ReviewTicket ticket);
}
