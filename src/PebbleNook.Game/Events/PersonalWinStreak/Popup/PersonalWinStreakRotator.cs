using PebbleNook.Events.Framework;

namespace PebbleNook.Events.PersonalWinStreak;

/// <summary>The turning shine behind the win streak's prize.</summary>
public sealed class PersonalWinStreakRotator : EventRotator;
