using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Playtest.Playing;

/// <summary>A toy on the board, and a point of the screen at which a press takes it.</summary>
sealed record Sighting(DragableObject Toy, Vector2 Point)
{
    /// <summary>Places to try, in pixels from a toy's middle: there first, then in widening rings.</summary>
    static readonly Vector2[] Offsets =
    [
        Vector2.Zero,
        .. from radius in new[] { 30, 58, 82 }
        from step in Enumerable.Range(0, 8)
        select Vector2.Transform(new Vector2(radius, 0), Matrix3x2.CreateRotation(step * MathF.Tau / 8 + radius)),
    ];

    /// <summary>Every toy that can be seen and picked, the highest first.</summary>
    public static List<Sighting> All() =>
        [
            .. GameManager
                .I.DragableObjects.Select(Of)
                .OfType<Sighting>()
                .OrderByDescending(seen => seen.Toy.Node.Position.Y),
        ];

    static Sighting? Of(DragableObject toy)
    {
        if (toy.IsInBox || toy.IsUnSelectable || !toy.Node.Active || toy.Rig.Velocity.Length() > 4)
            return null;
        GameManager game = GameManager.I;
        Vector2 middle = game.CameraMain.WorldToScreen(toy.Node.Position);
        foreach (Vector2 offset in Offsets)
        {
            if (game.Takes(toy, middle + offset))
                return new Sighting(toy, middle + offset);
        }
        return null;
    }
}
