namespace PebbleNook.Services.Store;

/// <summary>The platform's store: it lists the products that it sells to this player and takes their payment.</summary>
public interface IStore
{
    /// <summary>Gets the products of those store ids that the store knows; fails when the store cannot be used.</summary>
    Reply<IReadOnlyList<StoreProduct>> Initialize(IReadOnlyList<StoreProduct> catalogue);

    /// <summary>
    /// Shows the store's payment sheet; succeeds once the payment is confirmed. A cancel fails with
    /// <see cref="ServiceFailure.Cancelled"/>.
    /// </summary>
    Reply<StoreReceipt> Purchase(StoreProduct product);
}
