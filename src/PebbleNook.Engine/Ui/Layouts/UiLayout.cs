namespace PebbleNook.Engine.Ui.Layouts;

/// <summary>
/// Settles every layout and fitter once a frame, after the late updates. Nothing has to be marked as changed:
/// measuring is cheap, and only what differs is written.
/// </summary>
public sealed class UiLayout : StageSystem
{
    const int AfterMotion = 1000;

    readonly List<Component> _drivers = [];

    public override int Order => AfterMotion;

    /// <summary>Settles the layouts on and below a node now, and puts back children that were moved by hand.</summary>
    public static void Rebuild(Node root) => Stage.Current.System<UiLayout>().Run(root, afresh: true);

    /// <summary>Brings sizes and places on and below a node up to date now, as the end of the frame would.</summary>
    public static void Settle(Node root) => Stage.Current.System<UiLayout>().Run(root, afresh: false);

    public override void LateUpdate() => Run(Stage.Current.Root, afresh: false);

    internal static void KeepRunning() => Stage.Current.System<UiLayout>();

    // A size notice may ask for a rebuild in the middle of a run, so each run uses its own stretch of the list.
    void Run(Node root, bool afresh)
    {
        var first = _drivers.Count;
        Collect(root, afresh);
        var end = _drivers.Count;
        try
        {
            // Widths come first, since the height of wrapped text depends on them.
            for (var axis = Axis.X; axis <= Axis.Y; axis++)
            {
                for (var i = end - 1; i >= first; i--)
                    (_drivers[i] as SizeFitter)?.Fit(axis);
                for (var i = first; i < end; i++)
                    (_drivers[i] as ChildLayout)?.Run(axis);
            }
        }
        finally
        {
            _drivers.RemoveRange(first, end - first);
        }
    }

    void Collect(Node node, bool afresh)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ((ChildLayout or SizeFitter) and { Enabled: true } and var driver))
                continue;
            _drivers.Add(driver);
            if (afresh)
                (driver as ChildLayout)?.ForgetPlaces();
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
                Collect(children[i], afresh);
        }
    }
}
