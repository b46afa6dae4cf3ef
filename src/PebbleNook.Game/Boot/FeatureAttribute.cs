namespace PebbleNook.Boot;

/// <summary>Marks the method of a feature's Boot file that installs it; the scene finds and calls it.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class FeatureAttribute : Attribute;
