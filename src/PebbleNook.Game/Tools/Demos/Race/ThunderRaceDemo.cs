using PebbleNook.Events.Race.Thunder;

namespace PebbleNook.Tools.Demos.Race;

/// <summary>
/// Fills the thunder race's table of host callbacks with plain stand-ins, so that the race runs in a scene without
/// the game: the device's clock, a fixed level, the device's network, and no rewards or analytics.
/// </summary>
public sealed class ThunderRaceDemo : Component
{
    /// <summary>The level that the race is told the player has reached.</summary>
    public const int Level = 30;

    protected override void OnWake()
    {
        ThunderRaceActionsRequired.GetCurrentTime = () => Clock.Now;
        ThunderRaceActionsRequired.OnReceiveReward = (_, _, _) => { };
        ThunderRaceActionsRequired.GetCurrentLevel = () => Level;
        ThunderRaceActionsRequired.GetInternetConnection = () => Service.Get<IDevice>().HasNetwork;
        ThunderRaceActionsRequired.TrackCompleteEvent = (_, _) => { };
        ThunderRaceActionsRequired.TrackJoinRaceEvent = () => { };
    }
}
