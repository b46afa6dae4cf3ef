namespace PebbleNook.Core.PlayerData;

/// <summary>The seven boosters. The numbers are stored, so they must not change.</summary>
public enum BoosterType
{
    Lightning = 0,
    SuperFan = 1,
    ExtraTime = 2,
    Magnet = 3,
    Undo = 4,
    Fan = 5,
    Freeze = 6,
}
