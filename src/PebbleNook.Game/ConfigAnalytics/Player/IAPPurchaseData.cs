namespace PebbleNook.ConfigAnalytics.Player;

/// <summary>One recorded purchase. Its value is 0 when the price could not be converted.</summary>
public sealed record IAPPurchaseData(string PackageName, float ValueUSD, DateTime Timestamp);
