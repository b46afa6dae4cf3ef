namespace PebbleNook.Events.Race.Views;

/// <summary>A small looping motion of the tournament's screens, button or banner, started and stopped with them.</summary>
public abstract class TourElementAnimation : EventElementAnimation;
