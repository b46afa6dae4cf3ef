namespace PebbleNook.Social.Widgets.TextInput;

/// <summary>Stretches panels to a base height plus the height of a text, for panels that grow with their text.</summary>
public sealed class AutoScaleCanvasText(
    float _defaultHeightCanvas,
    IReadOnlyList<Node> _canvases,
    Label _text,
    bool isPivot01 = false
) : Component
{
    protected override void OnStart() => RefreshCanvas();

    public void RefreshCanvas()
    {
        float h = _text.Node.Height;
        foreach (Node panel in _canvases)
        {
            panel.Height = _defaultHeightCanvas + h;
            if (isPivot01)
                panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, -(_defaultHeightCanvas + h));
        }
    }
}
