namespace PebbleNook.Puzzle.Boosters;

/// <summary>Holds the place under which the use and the purchase of pre-level boosters are reported.</summary>
public static class PreBoosterButtonResourceTracking
{
    public static PreBoosterButtonTrackingHelper PreBoosterButtonTrackingHelper { get; } =
        new(ItemIDSource.PrePlay, ItemIDSink.PrePlay);
}
