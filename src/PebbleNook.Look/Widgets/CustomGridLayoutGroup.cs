namespace PebbleNook.Look.Widgets;

/// <summary>A grid whose last line is aligned by itself, and which always puts two children side by side.</summary>
public sealed class CustomGridLayoutGroup : GridLayout
{
    const int AlwaysOneRow = 2;

    public CustomGridLayoutGroup() => AlignsLastLine = true;

    protected override int LineAxis => Items.Count <= AlwaysOneRow ? Axis.X : base.LineAxis;

    protected override int CellsPerLine => Items.Count <= AlwaysOneRow ? Math.Max(1, Items.Count) : base.CellsPerLine;
}
