/*
 * Builds one button and look per entry when data first arrives, then redraws those same cells for
 * each later row. UpdateItemData stores the row, Init makes the cells once, and Refresh copies
 * entries and SelectingIndex onto them. A tap runs OnClickCell, which clears the group, writes the
 * new index into the row's data and reports through OnSelect.
 */
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Widgets.Selection;

/// <summary>
/// A row of selectable cells in a recycling list. The selection lives in the row's data, so a recycled row shows the
/// mark of whatever row it is given.
/// </summary>
public sealed class SelectableGridItem : SelectableItem
{
    /// <summary>Makes one cell: its button's node and its look.</summary>
    public required Func<(Node Button, SelectingItem Look)> MakeCell { get; init; }

    public required float CellWidth { get; init; }

    readonly List<Node> _selectButtons = [];
    readonly List<SelectingItem> _selectingItems = [];
    SelectableGridItemData? _gridItemData;

    public IReadOnlyList<Node> Buttons => _selectButtons;

    public override void UpdateItemData(object? data)
    {
        _gridItemData = data as SelectableGridItemData;
        if (_gridItemData is null)
            return;
        Init();
        Refresh();
    }

    /// <summary>Lays out the cells once, for the first data's length, evenly over the row's width.</summary>
    public override void Init()
    {
        if (IsInitialized || _gridItemData is null)
            return;
        IsInitialized = true;
        int n = _gridItemData.Items.Length;
        // Splits the free width into n + 1 equal gaps: a width of 500 with three cells of 140
        // gives (500 - 420) / 4 = 20, so the cells start at 20, 180 and 340.
        float gap = (Node.Width - CellWidth * n) / (n + 1);
        for (int j = 0; j < n; j++)
        {
            (Node button, SelectingItem look) = MakeCell();
            (button.AnchorMin, button.AnchorMax, button.Pivot) = (new(0, 0.5f), new(0, 0.5f), new(0, 0.5f));
            button.AnchoredPosition = new(gap + (CellWidth + gap) * j, 0);
            Node.Add(button);
            // Each handler needs its own copy, since the loop's j is shared and would equal n by
            // the time of a tap.
            int cell = j;
            button.Require<Button>().Clicked += () => OnClickCell(cell);
            _selectButtons.Add(button);
            _selectingItems.Add(look);
            (_selectButton, _selectingItem) = (_selectButtons[0], _selectingItems[0]);
            if (_gridItemData.Items[j] is { } entry)
                _gridItemData.OnInit?.Invoke(entry, look);
        }
    }

    public override void Refresh()
    {
        if (_gridItemData is null)
            return;
        for (int j = 0; j < _selectButtons.Count; j++)
        {
            // The first data fixed the cell count, so a shorter row hides its surplus cells and a
            // longer one shows only its first entries.
            object? entry = j < _gridItemData.Items.Length ? _gridItemData.Items[j] : null;
            _selectButtons[j].Active = entry is not null;
            if (j == _gridItemData.SelectingIndex)
                _selectingItems[j].Select();
            else
                _selectingItems[j].Deselect();
            if (entry is not null)
                _gridItemData.OnUpdate?.Invoke(entry, _selectingItems[j], _selectButtons[j]);
        }
    }

    /// <summary>Marks every cell of the row.</summary>
    public override void Select()
    {
        foreach (SelectingItem look in _selectingItems)
            look.Select();
    }

    public override void Deselect()
    {
        foreach (SelectingItem look in _selectingItems)
            look.Deselect();
        _gridItemData?.SelectingIndex = -1;
    }

    void OnClickCell(int j)
    {
        if (_gridItemData?.Items[j] is not { } entry)
            return;
        SelectingItem look = _selectingItems[j];
        Node button = _selectButtons[j];
        bool may = _gridItemData.canSelect?.Invoke(entry) ?? true;
        if (may && look.IsLocking)
        {
            _gridItemData.OnSelect?.Invoke(entry, look, button, true);
            return;
        }
        if (may)
        {
            // Must precede setting the index: the group also calls Deselect on this row once
            // registered, which writes -1 into the same data.
            Group?.DeselectAll();
            _gridItemData.SelectingIndex = j;
            look.Select();
        }
        // Also reached when canSelect refuses, so false does not mean that the cell was selected.
        _gridItemData.OnSelect?.Invoke(entry, look, button, false);
    }
}
