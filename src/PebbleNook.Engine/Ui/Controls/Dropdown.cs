namespace PebbleNook.Engine.Ui.Controls;

/// <summary>A button that shows one of several options and drops a list of them over everything else.</summary>
public sealed class Dropdown : Button
{
    const int ListOrder = 30_000;

    int _selected;

    public required Label Caption { get; init; }

    /// <summary>The child that is active while the list is open.</summary>
    public required Node List { get; init; }

    /// <summary>The scroll view in <see cref="List"/> whose content takes the rows.</summary>
    public required ScrollView Scroll { get; init; }

    /// <summary>Makes an option's row, with a label in it, given whether it is the selected one.</summary>
    public required Func<bool, Node> MakeRow { get; init; }

    /// <summary>The terms that it offers, each shown in the current language; one that is no term shows as it stands.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetSilently(_selected);
        }
    } = [];

    public Action<int>? Changed { get; set; }

    public int Selected
    {
        get => _selected;
        set
        {
            var before = _selected;
            SetSilently(value);
            if (_selected != before)
                Changed?.Invoke(_selected);
        }
    }

    /// <summary>Selects an option without raising <see cref="Changed"/>.</summary>
    public void SetSilently(int index)
    {
        _selected = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        Caption.Term = Options.Count > 0 ? Options[_selected] : "";
    }

    public override void Click()
    {
        Open();
        base.Click();
    }

    public void Close() => List.Active = false;

    protected override void OnBuild()
    {
        List.With(new Canvas { SortOrder = ListOrder });
        List.Add(new Node("Outside") { new Button(Close) }).Size = Screen.Size * 4;
        List.Children[^1].MoveToBack();
        Close();
    }

    protected override void OnDisable() => Close();

    void Open()
    {
        foreach (var old in Scroll.Content.Children.ToArray())
            old.DestroyNow();
        foreach (var (index, option) in Options.Index())
        {
            var row = Scroll.Content.Add(MakeRow(index == _selected).Into(out Label label));
            row.Name = label.Term = option;
            row.Add(new Button(() => Pick(index)));
        }

        // It opens upward where there is no room below.
        var fitsBelow = Node.ScreenRect().Y >= List.ScreenRect().Height;
        List.AnchorMin = List.AnchorMin with { Y = fitsBelow ? 0 : 1 };
        List.AnchorMax = List.AnchorMax with { Y = fitsBelow ? 0 : 1 };
        List.Pivot = List.Pivot with { Y = fitsBelow ? 1 : 0 };
        List.Active = true;
        if (Options.Count > 0)
            Scroll.NormalizedPosition = Scroll.PositionCentredOn(Scroll.Content.Children[_selected]);
    }

    void Pick(int index)
    {
        Close();
        Selected = index;
    }
}
