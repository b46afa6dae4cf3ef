/*
 * Ties each of the six counted boosters to the key under which its count is saved, and offers the
 * stocks by name or by type.
 */
namespace PebbleNook.Core.PlayerData;

/// <summary>The player's stock of each countable booster.</summary>
public sealed class BoosterInventory
{
    /// <summary>
    /// The keys find saved counts, so a changed key would make a player's stock read as never
    /// stored. Two differ from their property: SuperFan uses "charged" and ExtraTime "xtime".
    /// </summary>
    public BoosterStock Lightning { get; } = new("lightning");
    public BoosterStock SuperFan { get; } = new("charged");
    public BoosterStock ExtraTime { get; } = new("xtime");
    public BoosterStock Magnet { get; } = new("magnet");
    public BoosterStock Undo { get; } = new("undo");
    public BoosterStock Freeze { get; } = new("freeze");

    /// <summary>The fan is free, so it has no stock.</summary>
    public BoosterStock this[BoosterType type] =>
        type switch
        {
            BoosterType.Lightning => Lightning,
            BoosterType.SuperFan => SuperFan,
            BoosterType.ExtraTime => ExtraTime,
            BoosterType.Magnet => Magnet,
            BoosterType.Undo => Undo,
            BoosterType.Freeze => Freeze,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "This booster is not counted."),
        };
}
