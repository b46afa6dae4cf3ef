namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// The frame views that the pools copy, one per frame picture: the picture filling whatever container it is placed in,
/// named after the picture, so that views of one frame share their idle copies. Each pool keeps its own.
/// </summary>
public sealed class FrameTemplates
{
    readonly Dictionary<string, Node> templates = [];

    /// <summary>The template of a frame picture, its shape kept whatever the container; none for no picture.</summary>
    public Node? For(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite))
            return null;
        if (!templates.TryGetValue(sprite, out Node? template))
            templates[sprite] = template = Kit.Picture(sprite, 0).Named("Frame " + sprite).Stretched();
        return template;
    }

    /// <summary>Sets a copy just taken from a pool at its container's middle, at its own scale, filling it.</summary>
    public static Node Settle(Node copy)
    {
        copy.Stretched();
        copy.LocalScale = Vector3.One;
        return copy;
    }
}
