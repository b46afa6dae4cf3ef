namespace PebbleNook.Services.Review;

/// <summary>The store's leave to show its review dialog once.</summary>
public sealed record ReviewTicket(int Number);
