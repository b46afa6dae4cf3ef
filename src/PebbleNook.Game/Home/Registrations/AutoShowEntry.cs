namespace PebbleNook.Home.Registrations;

/// <summary>A popup that home may open by itself at the end of an arrival.</summary>
/// <param name="Name">What it opens, in a few words.</param>
/// <param name="TryOpen">Given the number of finished arrivals of this run; opens its popup if due, and tells whether it did.</param>
/// <param name="IsAdded">Decides, as the queue is built, whether the entry is in it at all; null for always.</param>
/// <param name="MovesOnItself">The feature says when the next entry may open, and home does not watch for it.</param>
/// <param name="IsReady">False while the entry cannot decide yet; null for always ready.</param>
public sealed record AutoShowEntry(
    string Name,
    Func<int, bool> TryOpen,
    Func<bool>? IsAdded,
    bool MovesOnItself,
    Func<bool>? IsReady = null
);
