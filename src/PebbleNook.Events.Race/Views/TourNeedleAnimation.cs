namespace PebbleNook.Events.Race.Views;

/// <summary>The tournament's clock needle, a quarter turn each second while its clock shows.</summary>
public sealed class TourNeedleAnimation : EventNeedleAnimation;
