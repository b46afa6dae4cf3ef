namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>What running out of lives takes away: the wins inside the checkpoint, or the whole climb.</summary>
public enum ResetType
{
    CheckPoint = 0,
    Event = 1,
}
