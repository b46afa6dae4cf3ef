namespace PebbleNook.Social.Widgets.InfinityScrollview;

/// <summary>Marks a pinned copy of the player's own row and holds its row component.</summary>
public sealed class AnchoredItem : Component
{
    public IInfiniteScrollItem? ScrollItem { get; private set; }

    public void Init(IInfiniteScrollItem scrollItem) => ScrollItem = scrollItem;
}
