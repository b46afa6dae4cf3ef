namespace PebbleNook.Services.Store;

/// <summary>A product as the store offers it to this player.</summary>
public sealed record StoreProduct(string Id, string Title, decimal Price, string CurrencyCode);
