using PebbleNook.Levels.Win;

namespace PebbleNook.Levels.Moments;

/// <summary>A feature's tile among what a won level collected, on the win popup.</summary>
/// <param name="Build">Its slot, built once with the popup.</param>
/// <param name="Element">Given its slot as the popup opens: the tile that shows the amount, once there is one.</param>
/// <param name="Amount">Given its slot as the popup opens: what the level collected for the feature; 0 hides the tile.</param>
public sealed record WinTileEntry(Func<Node> Build, Func<Node, ResultElement?> Element, Func<Node, int> Amount);
