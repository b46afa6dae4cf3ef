namespace PebbleNook.Home;

// TODO(home)
/// <summary>What the player's profile statistics listen to.</summary>
public static class ProfileStatsEvents
{
    public static void RaiseWinLevel() { }

    public static void RaiseThreeStarsWin() { }

    public static void RaiseFirstTryWin() { }
}
