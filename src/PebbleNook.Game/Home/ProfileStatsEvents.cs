namespace PebbleNook.Home;

// TODO(profiles): the profile's statistics, which count these.
/// <summary>What the player's profile statistics listen to.</summary>
public static class ProfileStatsEvents
{
    public static void RaiseWinLevel() { }

    public static void RaiseThreeStarsWin() { }

    public static void RaiseFirstTryWin() { }
}
