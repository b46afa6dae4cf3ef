namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>The ticking needle of the clock over the win streak's ladder.</summary>
public sealed class PersonalWinStreakNeedleAnimation : EventNeedleAnimation;
