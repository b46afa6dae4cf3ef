namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>Marks a value that the component keeps for itself while it runs, to be looked at and never set from outside.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SocialReadOnlyAttribute : Attribute;
