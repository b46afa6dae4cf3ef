namespace PebbleNook.Events.Race.Views;

/// <summary>The tournament's countdown text, following what the race clock writes.</summary>
public sealed class TourTimeText : EventTimeText;
