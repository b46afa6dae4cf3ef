namespace PebbleNook.Events.Race.Views;

/// <summary>A screen of the tournament's popup, open from a show request until a close request.</summary>
public abstract class TourPopupState : RaceScreenState;
