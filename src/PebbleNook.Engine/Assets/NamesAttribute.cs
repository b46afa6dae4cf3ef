namespace PebbleNook.Engine.Assets;

/// <summary>
/// Marks a text that names an asset: a constant or member that holds one, or a parameter that takes one. Lint checks
/// every such name that the code writes out against the content, as it checks the names in the content itself.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class NamesAttribute(AssetKind kind) : Attribute
{
    public AssetKind Kind { get; } = kind;
}
