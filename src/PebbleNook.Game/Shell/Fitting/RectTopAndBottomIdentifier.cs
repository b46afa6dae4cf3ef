namespace PebbleNook.Shell.Fitting;

/// <summary>Measures its node's extent on the screen, once, at its start.</summary>
public sealed class RectTopAndBottomIdentifier : Component
{
    Rect _extent;

    public bool DoneSetup { get; private set; }
    public float Bottom => _extent.Y;
    public float Top => _extent.Top;
    public float Width => _extent.Width;
    public float Height => _extent.Height;

    /// <summary>A length in screen pixels, in the node's own units.</summary>
    public float ConvertRectToScreen(float length) => Node.Height * length / Height;

    protected override void OnStart()
    {
        _extent = Node.WorldRect;
        DoneSetup = true;
    }
}
