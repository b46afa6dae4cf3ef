using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>
/// The pieces of one leaderboard layer on screen, and which board it shows; the spinner is the loading layer's, which
/// turns while the layer waits for something that is coming.
/// </summary>
public sealed record LeaderboardLayerParts(
    Node Panel,
    Node ScrollView,
    Node Main,
    Node Offline,
    Node Locked,
    Label? LockedText,
    Node Loading,
    Label? LoadingText,
    LeaderboardType Type,
    string Id,
    string Aggregation,
    Template Row,
    Template Separator,
    InfiniteScrollRect Scroll,
    Node? LoadingSpinner = null
);
