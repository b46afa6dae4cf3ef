namespace PebbleNook.Look.Widgets;

/// <summary>A row of tabs of which one is lit.</summary>
public sealed class TabStrip : Component
{
    public required IReadOnlyList<Button> Tabs { get; init; }

    /// <summary>The player has picked another tab.</summary>
    public Action<int>? Picked { get; set; }

    /// <summary>Setting it lights a tab without raising <see cref="Picked"/>.</summary>
    public int Selected
    {
        get;
        set
        {
            field = value;
            for (int i = 0; i < Tabs.Count; i++)
            {
                Tabs[i].Node.Into(out Plate plate).Into(out Label caption);
                plate.Enabled = i == value;
                Kit.Outline(caption, i == value ? plate.Swatch : Palette.Night);
                caption.Color = i == value ? Palette.White : Palette.Grey.Top;
            }
        }
    }

    protected override void OnBuild()
    {
        foreach ((int index, Button tab) in Tabs.Index())
            tab.Clicked += () => Pick(index);
        Selected = Selected;
    }

    void Pick(int index)
    {
        if (index == Selected)
            return;
        Selected = index;
        Picked?.Invoke(index);
    }
}
