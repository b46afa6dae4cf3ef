/*
 * Plays a purchase from request to receipt. Purchase shows a payment sheet and returns an
 * unsettled reply; pressing Buy schedules the sheet's Finish, and the sheet's closing, by
 * whichever path, settles the reply as paid, declined or cancelled.
 */
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Store;

/// <summary>
/// Sells every product of the game's catalogue for no real money, through a payment sheet of its own. "fail" declines
/// the payment after Buy, "slow" takes its time to confirm it, "offline" cannot start.
/// </summary>
[ServiceName("store")]
public sealed class StoreStandIn : StandIn, IStore
{
    const float ConfirmSeconds = 0.3f;
    const float SlowConfirmSeconds = 6;

    int _transactions;

    public Reply<IReadOnlyList<StoreProduct>> Initialize(IReadOnlyList<StoreProduct> catalogue) =>
        Answer("initialize", new { products = catalogue.Count }, () => catalogue);

    public Reply<StoreReceipt> Purchase(StoreProduct product)
    {
        Record("purchase", new { product = product.Id });
        var reply = new Reply<StoreReceipt>();
        if (!IsReachable)
        {
            // Finished on a later frame, so the caller holds the reply before it fails.
            Later(Latency, () => reply.Finish(Failure("The store cannot be reached.", ServiceFailure.Offline)));
            return reply;
        }
        PaymentSheet sheet = OutsideViews.Show(new PaymentSheet(product));
        // The delay is chosen when Buy is pressed, but the outcome when it has passed: scripted to
        // "fail" within those 0.3 seconds, the payment is declined.
        sheet.BuyPressed += () =>
            Later(
                Behaviour == Slow ? SlowConfirmSeconds : ConfirmSeconds,
                () => sheet.Finish(bought: Behaviour != Fail && IsReachable)
            );
        sheet.Closed += () =>
        {
            // Finish sets Bought before it closes the sheet, so it can be relied on here. Not
            // bought but paying means declined; neither means the player closed the sheet before
            // Buy.
            if (sheet.Bought)
            {
                // Counted per instance and only for paid purchases: the first is T000001, and a
                // declined one uses up no number.
                var receipt = new StoreReceipt(product.Id, $"T{++_transactions:D6}");
                Record("paid", new { product = product.Id, transaction = receipt.TransactionId });
                reply.Succeed(receipt);
            }
            else if (sheet.IsPaying)
            {
                Record("declined", new { product = product.Id });
                reply.Finish(Failure("The payment was declined."));
            }
            else
            {
                Record("cancelled", new { product = product.Id });
                reply.Finish(Failure("The player cancelled the payment.", ServiceFailure.Cancelled));
            }
        };
        return reply;
    }

    static ServiceException Failure(string message, ServiceFailure failure = ServiceFailure.Refused) =>
        new(message, failure);
}
