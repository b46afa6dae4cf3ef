namespace PebbleNook.Shell.Rewards.Flights;

/// <summary>The places, besides the coin counter, to which rewards fly.</summary>
public enum RewardDestination
{
    Heart,
    Avatar,

    /// <summary>The play button of the plain home layout.</summary>
    Boosters,

    /// <summary>The play button as it stands beside the legend quest's.</summary>
    BoostersBesideLegend,
}
