namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>A decorative motion of the win streak's own, which its panels start and stop.</summary>
public abstract class PersonalWinStreakAnimationElement : EventElementAnimation;
