/*
 * Each sealed class fixes one booster type, and the base reads the stock through that type's table
 * row, which it looks up once at construction.
 */
namespace PebbleNook.Puzzle.Boosters.Functions;

/// <summary>Reads one booster's stock from the player's data.</summary>
public abstract class BoosterQuantityGetter(BoosterType type) : Component, IBoosterQuantityGetter
{
    readonly BoosterKind _kind = BoosterKind.Of(type);

    /// <summary>
    /// Nothing is cached here, so a caller that stores the number must ask again after a change.
    /// </summary>
    public int GetQuantity() => _kind.Read();
}

public sealed class FreezeQuantityGetter() : BoosterQuantityGetter(BoosterType.Freeze);

public sealed class MagnetQuantityGetter() : BoosterQuantityGetter(BoosterType.Magnet);

public sealed class UndoQuantityGetter() : BoosterQuantityGetter(BoosterType.Undo);

public sealed class ExtraTimeQuantityGetter() : BoosterQuantityGetter(BoosterType.ExtraTime);

public sealed class LightningQuantityGetter() : BoosterQuantityGetter(BoosterType.Lightning);

public sealed class SuperFanQuantityGetter() : BoosterQuantityGetter(BoosterType.SuperFan);
