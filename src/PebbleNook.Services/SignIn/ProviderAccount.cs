namespace PebbleNook.Services.SignIn;

/// <summary>An account that a sign-in provider keeps: its own id, the person's name and address.</summary>
public sealed record ProviderAccount(string Uid, string Name, string Email);
