namespace PebbleNook.Engine.Scene;

/// <summary>
/// Marks a static over the stage's state (StageLocal), or a type of such statics, that the design names static: a
/// singleton's instance, a static table of callbacks. Any other such state is a member of the object that owns it, and
/// the build refuses it as a static.
/// </summary>
[AttributeUsage(
    AttributeTargets.Class
        | AttributeTargets.Struct
        | AttributeTargets.Field
        | AttributeTargets.Property
        | AttributeTargets.Event
        | AttributeTargets.Method
)]
public sealed class NamedStaticAttribute : Attribute;
