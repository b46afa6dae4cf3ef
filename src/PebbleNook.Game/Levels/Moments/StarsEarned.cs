using PebbleNook.Puzzle;

namespace PebbleNook.Levels.Moments;

/// <summary>What the win screen gives a won level: its stars, and the lightning that it collected.</summary>
/// <param name="Multiplier">What a hard level multiplies its rewards by; 0 when none applies.</param>
public sealed record StarsEarned(int Stars, int Multiplier, int Lightning, GameMode Mode)
{
    /// <summary>The stars as a hard level multiplies them.</summary>
    public int Amount => Multiplied(Stars);

    /// <summary>The lightning as a hard level multiplies it.</summary>
    public int LightningAmount => Multiplied(Lightning);

    int Multiplied(int amount) => Multiplier is not 0 ? amount * Multiplier : amount;
}
