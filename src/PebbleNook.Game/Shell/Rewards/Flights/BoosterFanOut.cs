/*
 * Finds places for a number of icons round a centre so that they keep a minimum distance. Place
 * picks one random starting angle for the whole group and then settles the icons one by one, each
 * checked against those already placed. An icon that finds no free spot is still placed, with a
 * warning in the log.
 */
namespace PebbleNook.Shell.Rewards.Flights;

/// <summary>Spreads booster icons over the ring between two ellipses, on a spiral that keeps them apart.</summary>
public sealed record BoosterFanOut
{
    /// <summary>
    /// In radians, about 137.5 degrees; steps of this size never come back to the same direction,
    /// so neighbours in the list land far apart round the ring.
    /// </summary>
    const float GoldenAngle = 2.3999631f;
    const int Attempts = 8;
    const float RadiusStep = 0.08f;
    const float RadiusJitter = 0.04f;
    const float LeastSpread = 0.45f;

    public Vector2 InnerEllipseRadii { get; init; } = new(130, 90);
    public Vector2 OuterEllipseRadii { get; init; } = new(260, 170);
    public float MinSpawnSpacing { get; init; } = 120;

    /// <summary>How far across the ring this many icons may spread, from 0 to 1.</summary>
    public static float GetRadialSpreadFactor(int totalPoints) => MathEx.Lerp(LeastSpread, 1, (totalPoints - 3) / 5f);

    /// <summary>
    /// Compares squares, which saves the root. Icons exactly minDistance apart pass, and so does
    /// the first one, as the list is still empty.
    /// </summary>
    public static bool IsPositionTooClose(
        Vector3 candidate,
        IEnumerable<Vector3> existingPositions,
        float minDistance
    ) => existingPositions.Any(position => Vector3.DistanceSquared(position, candidate) < minDistance * minDistance);

    public List<Vector3> Place(Vector3 center, int count)
    {
        // A negative spacing would turn positive when squared, so -120 would act like 120; as 0 it
        // switches the check off.
        var minSpacing = Math.Max(0, MinSpawnSpacing);
        var spiralOffset = Chance.Range(0, MathF.Tau);
        List<Vector3> positions = [];
        for (var i = 0; i < count; i++)
        {
            if (
                !TryGetNonOverlapSpiralPosition(center, i, count, minSpacing, positions, spiralOffset, out var position)
            )
            {
                Log.Warning(
                    $"[{nameof(ResourcesAnimationController)}] Could not find non-overlap position for booster index {i} with min spacing {minSpacing}. Consider reducing minSpawnSpacing or increasing ellipse size."
                );
            }
            // Added even after a failed search, so the result has one place per icon and its
            // indexes match the caller's.
            positions.Add(position);
        }
        return positions;
    }

    bool TryGetNonOverlapSpiralPosition(
        Vector3 center,
        int index,
        int totalPoints,
        float minSpacing,
        List<Vector3> existingPositions,
        float spiralOffset,
        out Vector3 position
    )
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            position = GetSpiralPositionBetweenEllipses(center, index, totalPoints, spiralOffset, attempt);
            if (!IsPositionTooClose(position, existingPositions, minSpacing))
                return true;
        }
        // One step beyond the tried ones, taken without a check.
        position = GetSpiralPositionBetweenEllipses(center, index, totalPoints, spiralOffset, Attempts);
        return false;
    }

    Vector3 GetSpiralPositionBetweenEllipses(
        Vector3 center,
        int index,
        int totalPoints,
        float spiralOffset,
        int attempt
    )
    {
        // Each retry moves on by totalPoints, so no two icons ever share a step: of 5 icons, index
        // 2 tries steps 2, 7, 12 and so on.
        var (sin, cos) = MathF.SinCos(spiralOffset + (index + attempt * totalPoints) * GoldenAngle);
        // Keeps the ring at least 1 wide on both axes even if the radii are set the wrong way
        // round: inner 130 with outer 100 becomes 99 and 100.
        var inner = Vector2.Max(Vector2.One, Vector2.Min(InnerEllipseRadii, OuterEllipseRadii - Vector2.One));
        var outer = Vector2.Max(OuterEllipseRadii, inner + Vector2.One);

        // With 5 icons the spread is 0.67. Index 2 is halfway through the list, so it starts at
        // 0.375 of the way across, and its first retry at 0.455, each give or take the jitter.
        var spread = GetRadialSpreadFactor(totalPoints);
        var inTurn = MathEx.Lerp(RadiusStep, spread, MathEx.InverseLerp(0, totalPoints - 1, index));
        var across = Math.Min(spread, inTurn + RadiusStep * attempt) + Chance.Range(-RadiusJitter, RadiusJitter);
        return center + (new Vector2(cos, sin) * Vector2.Lerp(inner, outer, MathEx.Clamp01(across))).WithZ();
    }
}
