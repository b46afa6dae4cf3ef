namespace PebbleNook.Events.PersonalWinStreak;

/// <summary>The personal win streak, as the home screen sees it.</summary>
// TODO(win streak): there is no win streak yet.
// TODO(win streak): its button refreshes itself when a level that the last run left unfinished is reported to it.
public static class PersonalWinStreakGameEvent
{
    /// <summary>Its remote configuration; none while it has not come.</summary>
    public static PersonalWinStreakConfig? Config => null;

    /// <summary>The steps that the last win added, which its home button counts up.</summary>
    public static int IncreaseAmountForEffect => 0;

    /// <summary>The counting badge of its current home button.</summary>
    public static IncreaseRewardEffect? InHomeIncreaseEffect => null;

    public static void PlayButtonIncreaseAnimation() { }
}
