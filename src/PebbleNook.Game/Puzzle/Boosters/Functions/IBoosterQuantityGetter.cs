namespace PebbleNook.Puzzle.Boosters.Functions;

/// <summary>Reads the player's stock of one booster.</summary>
public interface IBoosterQuantityGetter
{
    int GetQuantity();
}
