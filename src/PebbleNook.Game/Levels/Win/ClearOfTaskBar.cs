namespace PebbleNook.Levels.Win;

/// <summary>
/// Scales a centred board down while what stands on top of it would reach under the task bar, whose coin pill shows
/// over the popup while an offer is on sale below it. A board that is short enough keeps its size.
/// </summary>
/// <param name="overhang">How far above the board's top edge its highest part reaches, unscaled.</param>
/// <param name="restY">The board's height above the middle of its parent once it has arrived.</param>
public sealed class ClearOfTaskBar(float overhang, float restY) : Component
{
    protected override void OnEnable() => Fit();

    // Runs after the frame's own fitting, which it may only make smaller.
    protected override void OnSizeChanged() => Fit();

    void Fit()
    {
        float room = Node.Parent!.Size.Y / 2 - ViewManager.TaskBarReach - restY;
        float reach = Node.Size.Y / 2 + overhang;
        if (room > 0 && reach > room)
            Node.Scale = MathF.Min(Node.Scale, room / reach);
    }
}
