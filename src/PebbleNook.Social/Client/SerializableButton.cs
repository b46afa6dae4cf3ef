namespace PebbleNook.Social.Client;

/// <summary>Names an action of a settings record.</summary>
public sealed record SerializableButton(string Name);
