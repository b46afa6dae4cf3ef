namespace PebbleNook.Engine.Ui;

/// <summary>The components of one node that decide how a walk over a canvas goes on, found in a single pass.</summary>
internal readonly struct UiParts
{
    public UiParts(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas:
                    Canvas = canvas;
                    break;
                case CanvasGroup { Enabled: true } group:
                    Group = group;
                    break;
                case RectMask { Enabled: true } clip:
                    Clip = clip;
                    break;
                case SpriteMask { Enabled: true } mask:
                    Mask = mask;
                    break;
            }
        }
    }

    public Canvas? Canvas { get; }
    public CanvasGroup? Group { get; }
    public RectMask? Clip { get; }
    public SpriteMask? Mask { get; }

    /// <summary>The node starts a canvas that is hidden, or that is a layer of its own.</summary>
    public bool Leaves(Canvas layer) =>
        Canvas is { } own && own != layer && (!own.Enabled || own.SortOrder is not null);
}
