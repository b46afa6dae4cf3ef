namespace PebbleNook.Shop.Registrations;

/// <summary>A feature's card that takes the popup's short list when its special offer cannot show.</summary>
/// <param name="CardId">The card's id in the shop's layouts.</param>
/// <param name="CanShow">Whether the feature has something to offer there now.</param>
public sealed record ShopFallbackEntry(string CardId, Func<bool> CanShow);
