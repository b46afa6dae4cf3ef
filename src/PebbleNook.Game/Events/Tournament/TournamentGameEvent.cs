namespace PebbleNook.Events.Tournament;

// TODO(tournament): its banner under the pre-level popup (TournamentBannerManager.ShowBanner), after the space
// mission's, and the multiplier that a loss would cost as the last panel of the losing popups
// (TourMultiplierLostManager.ShowMultiplierLost).
/// <summary>The tournament, as the home screen sees it.</summary>
// TODO(tournament): there is no tournament yet.
public static class TournamentGameEvent
{
    /// <summary>Its remote configuration; none while it has not come.</summary>
    public static TournamentConfig? Config => null;

    public static bool IsActiveTournament => false;

    /// <summary>The points that the last level added, which its home button counts up.</summary>
    public static int IncreaseAmountForEffect => 0;

    /// <summary>The counting badge of its current home button.</summary>
    public static IncreaseRewardEffect? InHomeIncreaseEffect => null;

    /// <summary>Its button's own flourish once the points have landed.</summary>
    public static void PlayButtonIncreaseAnimation() { }
}
