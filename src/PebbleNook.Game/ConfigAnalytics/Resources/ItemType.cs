namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>What the player gains or spends.</summary>
public enum ItemType
{
    Magnet = 1,
    Undo,
    Freeze,
    Lightning,
    Fan,
    Extra,
    Heart,
    Coin,
}
