namespace PebbleNook.Levels.Flow.Registrations;

/// <summary>A panel that refusing to go on shows after the others, while it applies.</summary>
/// <param name="Applies">Read as a popup starts a showing.</param>
/// <param name="Build">Called once for each popup that shows it.</param>
public sealed record LossStageEntry(Func<bool> Applies, Func<Node> Build);
