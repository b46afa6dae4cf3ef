namespace PebbleNook.Engine.Scene;

/// <summary>Marks a class whose objects belong to one component, so that <see cref="Node.Copy"/> copies rather than shares them.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopiedWithNodeAttribute : Attribute;

/// <summary>Marks a field, or a class such as a running tween, that <see cref="Node.Copy"/> leaves empty in the copy.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
