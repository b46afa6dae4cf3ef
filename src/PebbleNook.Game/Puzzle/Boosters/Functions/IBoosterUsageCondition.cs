namespace PebbleNook.Puzzle.Boosters.Functions;

/// <summary>Tells whether a booster's effect may start now.</summary>
public interface IBoosterUsageCondition
{
    bool IsUsable();
}
