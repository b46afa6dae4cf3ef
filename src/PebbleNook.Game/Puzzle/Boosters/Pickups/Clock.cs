using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Boosters.Pickups;

/// <summary>The pickup that adds time to the level clock.</summary>
public sealed class Clock : MiniBooster
{
    public override void StartEffect() => BoosterManager.I.OnClocks();
}
