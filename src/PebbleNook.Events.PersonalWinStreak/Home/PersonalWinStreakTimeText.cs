namespace PebbleNook.Events.PersonalWinStreak.Home;

/// <summary>The banner text of the home button, which follows the win streak's countdown.</summary>
public sealed class PersonalWinStreakTimeText : EventTimeText;
