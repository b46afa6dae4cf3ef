namespace PebbleNook.Social.Widgets.ListView;

/// <summary>A row of a simple list, and the base of the lists themselves: it shows data and reports its taps.</summary>
public class UIListViewItem : Component
{
    /// <summary>Raised with the row when it is tapped; set by the row's owner.</summary>
    public Action<UIListViewItem>? OnClick { get; set; }

    /// <summary>The row kind's number, set in its template.</summary>
    public int _id { get; init; }

    public int ID => _id;

    /// <summary>Shows the data; the base shows nothing.</summary>
    public virtual void updateUI(object? data) { }

    public virtual void onClick() => OnClick?.Invoke(this);
}
