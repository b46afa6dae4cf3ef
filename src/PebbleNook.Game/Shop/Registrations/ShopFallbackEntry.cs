namespace PebbleNook.Shop.Registrations;

/// <summary>What shows in the popup's short list when its special offer cannot.</summary>
public sealed record ShopFallbackEntry(Action Show);
