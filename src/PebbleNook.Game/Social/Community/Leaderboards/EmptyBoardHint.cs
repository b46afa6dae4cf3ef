using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>Says so when a board holds no rows at all, once its answers are in.</summary>
public sealed class EmptyBoardHint(InfiniteScrollRect list, Node loading, Node hint) : Component
{
    protected override void OnLateUpdate() =>
        hint.Active = list.Node.ActiveInHierarchy && list.ListItemElementCount == 0 && !loading.Active;
}
