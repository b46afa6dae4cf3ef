using PebbleNook.Events.Framework;

namespace PebbleNook.Events.PersonalWinStreak;

/// <summary>What running out of lives takes away: the wins inside the checkpoint, or the whole climb.</summary>
public enum ResetType
{
    CheckPoint = 0,
    Event = 1,
}
