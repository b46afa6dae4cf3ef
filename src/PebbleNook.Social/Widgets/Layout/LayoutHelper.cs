using PebbleNook.Engine.Ui.Layouts;

namespace PebbleNook.Social.Widgets.Layout;

/// <summary>One line's settings of a grid: the gap between cells across, the cells' side, and how many make a line.</summary>
public sealed record LineData(int Line, int Spacing, int CellSize, int ConstraintCount = 1);

/// <summary>Sets a grid's cell size, spacing across and cells per line from a table of per-line settings.</summary>
public class LayoutHelper : Component
{
    public required GridLayout LayoutGroup { get; init; }

    public IReadOnlyList<LineData> ListLineDataLayout { get; init; } = [];

    /// <summary>Lays the grid out by that line's settings; a line that the table lacks leaves the grid as it is.</summary>
    public virtual void UpdateLayout(int line)
    {
        if (GetLineData(line) is not { } data)
            return;
        LayoutGroup.CellSize = new Vector2(data.CellSize);
        LayoutGroup.Spacing = LayoutGroup.Spacing with { X = data.Spacing };
        LayoutGroup.Columns = data.ConstraintCount;
    }

    /// <summary>The last entry for a line past the table's length, else the first entry of that line, or null.</summary>
    public virtual LineData? GetLineData(int line)
    {
        if (ListLineDataLayout.Count == 0)
            return null;
        return line > ListLineDataLayout.Count
            ? ListLineDataLayout[^1]
            : ListLineDataLayout.FirstOrDefault(entry => entry.Line == line);
    }
}
