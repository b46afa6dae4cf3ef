namespace PebbleNook.Events.Race.Views;

/// <summary>A full-screen state of the thunder race, open from a show request until a close request.</summary>
public abstract class ThunderState : RaceScreenState;
