using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Registrations;

/// <summary>What a feature's product grants once it has been paid for.</summary>
/// <param name="ProductId">The catalogue id of the product.</param>
public sealed record ProductGrantEntry(string ProductId, Action<CatalogueProduct> Grant);
