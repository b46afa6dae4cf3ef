using PebbleNook.Look.Flourishes;
using PebbleNook.Social.Widgets.InfinityScrollview;
using PebbleNook.Social.Widgets.ListView;

namespace PebbleNook.Social.Community.Chat;

/// <summary>A list's loading row: a spinner that turns once every two seconds while it shows.</summary>
public sealed class ItemLoading : UIListViewItem, IInfiniteScrollItem
{
    const float DegreesPerSecond = -180;

    Rotater? _turn;

    public required Node loading { get; init; }

    public void Hide()
    {
        if (_turn is not null)
            _turn.Enabled = false;
        Node.Active = false;
    }

    public void UpdateItemData(object? data)
    {
        _turn ??= loading.Add(new Rotater(DegreesPerSecond));
        _turn.Enabled = true;
        updateUI(data);
    }
}
