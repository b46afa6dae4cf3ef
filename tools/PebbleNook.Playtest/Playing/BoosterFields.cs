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

    /// <summary>The goal cards that do not say how many of their toys are left on the board: each with both numbers.</summary>
    [StateField("cardsOff")]
    static Dictionary<string, int[]> CardsOff() =>
        GameManager
            .I.CardController.Cards.Select(card =>
                (
                    card.Key,
                    Shown: card.Value.Qtity,
                    Left: GameManager.I.DragableObjects.Count(toy =>
                        toy.Name == card.Key && !toy.IsInBox && toy.Node.ActiveInHierarchy
                    )
                )
            )
            .Where(card => card.Shown != card.Left)
            .ToDictionary(card => card.Key, card => new[] { card.Shown, card.Left });

    /// <summary>Whether the overlay camera over the pile is on, as it is while a bolt or the UFO is there.</summary>
    [StateField("overlay")]
    static bool Overlay() => LightningOverlayCameraController.Instance?.lightningOverlayCamera is { Enabled: true };
}
