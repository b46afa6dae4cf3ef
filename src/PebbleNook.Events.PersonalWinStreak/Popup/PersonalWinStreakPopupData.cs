namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>What the popup was once handed when it opened; it holds nothing and nothing reads it.</summary>
public sealed record PersonalWinStreakPopupData;
