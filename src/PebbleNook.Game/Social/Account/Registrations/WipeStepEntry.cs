namespace PebbleNook.Social.Account.Registrations;

/// <summary>What a feature wipes when the device's data is deleted with the account.</summary>
public sealed record WipeStepEntry(string Name, Action Wipe);
