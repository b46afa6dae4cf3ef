namespace PebbleNook.Services.Store;

/// <summary>The store's word that one product has been paid for.</summary>
public sealed record StoreReceipt(string StoreId, string TransactionId);
