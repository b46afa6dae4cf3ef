namespace PebbleNook.Social.Account.Settings;

/// <summary>Marks a settings field that must be given a value when the settings are written; it checks nothing itself.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NonNullAttribute : Attribute;
