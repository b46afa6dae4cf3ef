namespace PebbleNook.Events.Race.Views;

/// <summary>The thunder race's home button, a floating sphere of lightning.</summary>
public sealed class ThunderRaceButton : RaceButton;
