/*
 * Wraps the player's name and avatar as the record that DataManager stores.
 */
namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>The player's racer.</summary>
public sealed record UserRacerInfoDto
{
    public RacerUIInfo userInfo = new();
}
