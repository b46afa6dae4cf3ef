namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>The turning shine behind the win streak's prize.</summary>
public sealed class PersonalWinStreakRotator : EventRotator;
