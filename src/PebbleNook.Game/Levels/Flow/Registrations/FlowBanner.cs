namespace PebbleNook.Levels.Flow.Registrations;

/// <summary>A feature's banner on a popup around a level.</summary>
/// <param name="Build">Called once for each popup that shows it.</param>
/// <param name="TryShow">Given the banner's node on each entry: shows or hides it, and tells whether it shows.</param>
public sealed record FlowBanner(Func<Node> Build, Func<Node, bool> TryShow);
