namespace PebbleNook.Engine.Assets;

/// <summary>A recipe for a loose tree of nodes.</summary>
public delegate Node Template();

/// <summary>Templates by address. <see cref="AssetLoader"/> loads the same ones asynchronously.</summary>
public static class Templates
{
    public static void Register(string address, Template template, params string[] labels) =>
        AssetLoader.Register(address, () => template, labels);

    /// <summary>A new tree, below <paramref name="parent"/> if one is given, or null when nothing has that address.</summary>
    public static Node? Instantiate([Names(AssetKind.Template)] string address, Node? parent = null)
    {
        Node? node = AssetLoader.LoadNow<Template>(address)?.Invoke();
        node?.SetParent(parent);
        return node;
    }
}
