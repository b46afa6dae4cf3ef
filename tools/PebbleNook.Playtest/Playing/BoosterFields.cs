using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Board;

namespace PebbleNook.Playtest.Playing;

/// <summary>What "state" tells of the boosters at work in a running level.</summary>
static class BoosterFields
{
    /// <summary>The pickups on the board, seen or not, by kind.</summary>
    [StateField("pickups")]
    static Dictionary<string, int> Pickups() =>
        GameManager
            .I.DragableObjects.Where(toy => toy.IsMiniBooster && !toy.IsInBox && toy.Node.ActiveInHierarchy)
            .GroupBy(toy => toy.Name)
            .ToDictionary(kind => kind.Key, kind => kind.Count());

    /// <summary>Whether the overlay camera over the pile is on, as it is while a bolt or the UFO is there.</summary>
    [StateField("overlay")]
    static bool Overlay() => LightningOverlayCameraController.Instance?.lightningOverlayCamera is { Enabled: true };
}
