using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Boosters.Pickups;

/// <summary>The pickup that strikes a triple of junk, two with a full super-thunder meter.</summary>
public sealed class LightningBolt : MiniBooster
{
    public override void StartEffect() => BoosterManager.I.OnLightningBolt();
}
