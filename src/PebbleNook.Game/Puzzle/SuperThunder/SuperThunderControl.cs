namespace PebbleNook.Puzzle.SuperThunder;

// TODO(boosters)
/// <summary>The meter that wins fill and that strengthens the lightning.</summary>
public sealed class SuperThunderControl
{
    public bool IsActive => false;

    public int GetLightningRank() => 1;
}
