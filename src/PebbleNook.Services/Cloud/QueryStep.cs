namespace PebbleNook.Services.Cloud;

/// <summary>
/// One step of a query, by the name that the cloud knows it by: a comparison of <see cref="Field"/> with
/// <see cref="Value"/>, an order by <see cref="Field"/>, a limit, or "startAfter" the document whose id is the value.
/// </summary>
public sealed record QueryStep(string Method, string? Field, object? Value);
