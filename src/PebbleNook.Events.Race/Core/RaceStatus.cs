namespace PebbleNook.Events.Race.Core;

/// <summary>Where a race stands for the player.</summary>
public enum RaceStatus
{
    /// <summary>The player has not joined this race.</summary>
    Open = 0,

    /// <summary>Joined; the race runs and takes points.</summary>
    Active = 1,

    /// <summary>The race is over and its result waits to be collected.</summary>
    Concluded = 2,
}
