/*
 * Remembers the physics world's running totals when it is made, and turns their growth since then
 * into averages per step. Build one before the frames to be measured and call Since after them.
 * Since is an iterator, so it reads the totals while its result is enumerated, not when it is
 * called: list the figures before more frames run.
 */
namespace PebbleNook.Playtest.Bench;

/// <summary>What the physics steps cost between two moments, per step, in milliseconds.</summary>
sealed class StepBreakdown
{
    readonly StepCost _cost = PhysicsWorld.Current.Cost;
    readonly int _steps;
    readonly TimeSpan _library;
    readonly TimeSpan _around;
    readonly TimeSpan _showing;
    readonly double[] _stages;
    readonly long _awakeBodies;
    readonly long _awakeContacts;

    public StepBreakdown()
    {
        (_steps, _library, _around, _showing) = (_cost.Steps, _cost.Library, _cost.Around, _cost.Showing);
        (_awakeBodies, _awakeContacts) = (_cost.AwakeBodies, _cost.AwakeContacts);
        _stages = [.. _cost.LibraryStages.Select(stage => stage.Milliseconds)];
    }

    /// <summary>Figures named after <paramref name="phase"/>: the library's step, its stages, and our work around it.</summary>
    public IEnumerable<(string Name, double Value)> Since(string phase)
    {
        // At least 1, so that no step in between divides by nothing; from 300 steps to 420 it is
        // 120.
        int steps = Math.Max(1, _cost.Steps - _steps);
        yield return ($"{phase}Steps", _cost.Steps - _steps);
        yield return ($"{phase}AwakeBodies", (_cost.AwakeBodies - _awakeBodies) / (double)steps);
        yield return ($"{phase}AwakeContacts", (_cost.AwakeContacts - _awakeContacts) / (double)steps);
        yield return ($"{phase}StepMs", PerStep(_cost.Library - _library));
        // Stages are paired by position, so their order must hold between the two readings.
        foreach (((string stage, double ms), double before) in _cost.LibraryStages.Zip(_stages))
            yield return ($"{phase}.{stage}", (ms - before) / steps);
        yield return ($"{phase}AroundMs", PerStep(_cost.Around - _around));
        yield return ($"{phase}ShowingMs", PerStep(_cost.Showing - _showing));

        double PerStep(TimeSpan time) => time.TotalMilliseconds / steps;
    }
}
