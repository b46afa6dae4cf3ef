using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Leaderboards.Rows;

/// <summary>The row between the top rows and the rows around the player: "TOP " and their count.</summary>
public sealed class ItemTopSpacing : Component, IInfiniteScrollItem
{
    public string prefixStr { get; init; } = "TOP ";

    public required Label txtTopCount { get; init; }

    public void Hide() => Node.Active = false;

    public void UpdateItemData(object? data) => txtTopCount.Text = prefixStr + DemoExtension.TextOf(data);
}
